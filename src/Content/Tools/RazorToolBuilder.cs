using Grafity;

namespace Content;

/// <summary>The razor of the shaving stages: it shaves the beard where the level's trimmer mask allows.</summary>
public static class RazorToolBuilder
{
    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, DrawConfig hairMask) => ShavingToolBuilder.Build(parent,
        new ShavingTool(ToolCatalog.Get(ToolCatalog.Razor), ShavingBrushes.Razor(), 3f, new Vector3(0.3f, 1.05f, -0.45f)),
        hairMask);
}
