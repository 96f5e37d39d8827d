using Grafity;

namespace Content;

/// <summary>The trimmer of the trimming stages: it shaves the hair mask where the level's trimmer mask allows.</summary>
public static class TrimmerToolBuilder
{
    public const string ModelPath = "Templates/Tools/Trimmer";
    public const ToolType Tool = ToolType.Tool5;

    public static readonly StageType[] Stages = { StageType.TrimmingNeak, StageType.TrimmingMohawk, StageType.TrimmingNeakWoman };

    /// <summary>The nape stage looks at the back of the head; the mohawk stage looks down on the crown and the
    /// sides in front of it, and a mohawk's sides further back are left to a nape stage.</summary>
    private static readonly (StageType, int)[] Templates =
        [(StageType.TrimmingNeak, HeadSlot.Nape), (StageType.TrimmingMohawk, HeadSlot.Temple)];

    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, DrawConfig hairMask) => ShavingToolBuilder.Build(parent,
        new ShavingTool("Trimmer", ModelPath, Tool, Stages, Templates, ShavingBrushes.Trimmer(), 4f, new Vector3(0.35f, 1.15f, 0.45f)),
        hairMask);
}
