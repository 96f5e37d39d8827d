using Grafity;

namespace Content;

/// <summary>The trimmer of the trimming stages: it shaves the hair mask where the level's trimmer mask allows.</summary>
public static class TrimmerToolBuilder
{
    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, DrawConfig hairMask) => ShavingToolBuilder.Build(parent,
        new ShavingTool(ToolCatalog.Get(ToolCatalog.Trimmer), ShavingBrushes.Trimmer(), 4f, new Vector3(0.35f, 1.15f, 0.45f)),
        hairMask);
}
