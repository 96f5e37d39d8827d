namespace Content;

/// <summary>
/// The short hair left on the scalp under the locks: a thin layer over the scalp cells of the head
/// grid, fading out at the hairline. It carries the head's texture coordinates, so the trimmer's
/// mask, painted in those coordinates, shaves it exactly where the tool passed.
/// </summary>
internal static class ShortHairMeshBuilder
{
    public const float Thickness = 0.0018f;

    /// <summary>Degrees over which the layer fades in from the hairline.</summary>
    private const float FadeDegrees = 5f;

    public static MeshData Build(HeadGrid grid, Hairline hairline)
    {
        var data = new MeshData();
        var inside = new float[grid.Points.Length];
        var map = new int[grid.Points.Length];
        Array.Fill(map, -1);
        for (var k = 0; k < inside.Length; k++) inside[k] = hairline.Inside(grid.Directions[k]);

        int Vertex(int k)
        {
            if (map[k] >= 0) return map[k];
            var fade = Math.Clamp(inside[k] / FadeDegrees, 0f, 1f);
            fade = fade * fade * (3f - 2f * fade);
            var p = grid.Points[k] + grid.Normals[k] * (Thickness * (0.25f + 0.75f * fade));
            var d = grid.Directions[k];
            // Slight mottling, as short hair never lies perfectly even.
            var mottle = 0.86f + 0.08f * MathF.Sin(d.X * 61f + d.Y * 37f) * MathF.Sin(d.Z * 53f - d.Y * 29f) + 0.06f * Noise.Value(d * 60f, 31);
            return map[k] = data.AddVertex(p, grid.Normals[k], grid.Uvs[k], new Color(mottle, mottle, mottle, fade));
        }

        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
        {
            int a = grid.Index(i, j), b = grid.Index(i + 1, j), c = grid.Index(i + 1, j + 1), d = grid.Index(i, j + 1);
            if (MathF.Max(MathF.Max(inside[a], inside[b]), MathF.Max(inside[c], inside[d])) <= 0f) continue;
            data.AddQuad(Vertex(a), Vertex(d), Vertex(c), Vertex(b));
        }
        return data;
    }
}
