using Grafity;

namespace Content;

/// <summary>The razor of the shaving stages: it shaves the beard where the level's trimmer mask allows.</summary>
public static class RazorToolBuilder
{
    public const string ModelPath = "Templates/Tools/Razor";
    public const ToolType Tool = ToolType.Tool6;

    public static readonly StageType[] Stages = { StageType.Shaving };

    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, DrawConfig hairMask) => ShavingToolBuilder.Build(parent,
        new ShavingTool("Razor", ModelPath, Tool, Stages, [(StageType.Shaving, HeadSlot.Face)], ShavingBrushes.Razor(), 3f,
            new Vector3(0.3f, 1.05f, -0.45f)),
        hairMask);
}
