namespace Content;

/// <summary>
/// A bar of soap with a few bubbles clinging to it: its washing face at the origin facing +Z
/// (into the head), the bar lying flat in the hand. Sub-meshes: 0 the bar, 1 the bubbles.
/// </summary>
internal static class SoapMeshBuilder
{
    public static MeshData Build()
    {
        var data = new MeshData();
        var bar = ShapeBuilder.RoundedBox(new Vector3(0f, 0f, -0.012f), new Vector3(0.062f, 0.04f, 0.024f), 0.011f, 4, 0.1f);
        // A pillow shape: the middle of each broad face bulges a little.
        for (var i = 0; i < bar.VertexCount; i++)
        {
            var p = bar.Positions[i];
            var bulge = 0.003f * (1f - MathF.Min(1f, MathF.Abs(p.X) / 0.031f)) * (1f - MathF.Min(1f, MathF.Abs(p.Y) / 0.02f));
            bar.Positions[i] = p + new Vector3(0f, 0f, MathF.Sign(p.Z + 0.012f) * bulge);
        }
        bar.RecalculateNormals();
        data.Append(bar);
        var bubbles = new MeshData();
        (Vector3 At, float R)[] spots =
        [
            (new(0.018f, 0.012f, 0.001f), 0.006f), (new(0.026f, 0.004f, 0.0f), 0.004f), (new(-0.02f, -0.01f, 0.001f), 0.005f),
            (new(-0.006f, 0.016f, 0.0f), 0.0035f), (new(0.008f, -0.014f, 0.0f), 0.004f), (new(-0.027f, 0.008f, -0.002f), 0.003f),
        ];
        foreach (var (at, r) in spots) bubbles.Append(ShapeBuilder.Sphere(at, r, 10));
        data.Append(bubbles, 1);
        return data;
    }
}
