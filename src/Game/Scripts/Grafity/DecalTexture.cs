namespace Grafity;

/// <summary>What the decal painters share: their own texture, shown through named properties of the renderers' materials.</summary>
internal static class DecalTexture
{
    public static Texture2D Create(Vector2 size, string name) =>
        // A size under one pixel is a content slip; one pixel keeps the painter working.
        new(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y)) { Name = name };

    /// <summary>Sets every named property of the renderer's own material copy to the texture.</summary>
    public static void Bind(Renderer? renderer, int materialId, IEnumerable<string> maps, Texture2D texture)
    {
        if (!renderer.IsAlive() || materialId < 0 || materialId >= renderer!.MaterialCount) return;
        var material = renderer.Materials[materialId];
        foreach (var map in maps) material.SetTexture(map, texture);
    }
}
