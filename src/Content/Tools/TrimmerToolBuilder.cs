using Grafity;

namespace Content;

/// <summary>The trimmer of the trimming stages: it shaves the hair mask where the level's trimmer mask allows.</summary>
public static class TrimmerToolBuilder
{
    public const string ModelPath = "Templates/Tools/Trimmer";
    public const ToolType Tool = ToolType.Tool5;

    public static readonly StageType[] Stages = { StageType.TrimmingNeak, StageType.TrimmingMohawk, StageType.TrimmingNeakWoman };

    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, DrawConfig hairMask) => ShavingToolBuilder.Build(parent,
        new ShavingTool("Trimmer", ModelPath, Tool, Stages, StageType.TrimmingNeak, ShavingBrushes.Trimmer(), 4f, HeadSlot.Nape,
            new Vector3(0.35f, 1.15f, 0.45f)),
        hairMask);
}
