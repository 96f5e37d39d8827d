namespace Content;

/// <summary>
/// The mesh of one hair segment: the stretch of a lock between two of its points as a flattened,
/// tapering tube, in the segment's own space (origin at its first point, +Y along the segment).
/// Neighbouring segments share their end rings, so an uncut lock reads as one piece.
/// </summary>
internal static class LockMeshBuilder
{
    private const int Sides = 6;

    /// <summary>A ring at every second point of the strand: the lock bends gently over that stretch,
    /// and hair is most of a customer's triangles.</summary>
    private const int RingStride = 2;

    /// <summary>Thickness of a lock as a share of its width.</summary>
    private const float Flatness = 0.34f;

    public static MeshData Build(HairStrand strand, int from, int to, Matrix4x4 toLocal, Vector2 uv, float brightness, bool isTip)
    {
        var data = new MeshData();
        var total = strand.Points.Count - 1;
        var rings = 0;
        for (var i = from; i <= to; i = i == to ? to + 1 : Math.Min(i + RingStride, to))
        {
            rings++;
            var p = strand.Points[i];
            var next = strand.Points[Math.Min(i + 1, total)];
            var prev = strand.Points[Math.Max(i - 1, 0)];
            var along = Vector3.Normalize(next - prev);
            var side = strand.Sides[i];
            var up = Vector3.Normalize(Vector3.Cross(along, side));
            var w = strand.Widths[i] * 0.5f;
            if (isTip && i == to) w *= 0.15f;
            var s = i / (float)total;
            // Darker at the root, where the lock lies in its neighbours' shadow.
            var shade = brightness * (0.74f + 0.26f * MathF.Min(1f, s * 3f));
            for (var k = 0; k < Sides; k++)
            {
                var a = k / (float)Sides * MathF.Tau;
                var offset = side * (MathF.Cos(a) * w) + up * (MathF.Sin(a) * w * Flatness);
                // Normals lean toward the lock's top, so the hair shades as one soft mass with gentle ridges.
                var round = Vector3.Normalize(side * MathF.Cos(a) * Flatness + up * MathF.Sin(a));
                var normal = Vector3.Normalize(round * 0.45f + up * (MathF.Sin(a) >= -0.2f ? 1f : -1f));
                var streak = (k & 1) == 0 ? 1f : 0.94f;
                var c = shade * streak;
                data.AddVertex(Vector3.Transform(p + offset, toLocal), Vector3.TransformNormal(normal, toLocal), uv, new Color(c, c, c, 1f));
            }
        }
        for (var r = 0; r + 1 < rings; r++)
        for (var k = 0; k < Sides; k++)
        {
            int a = r * Sides + k, b = r * Sides + (k + 1) % Sides;
            data.AddQuad(a, b, b + Sides, a + Sides);
        }
        return data;
    }
}
