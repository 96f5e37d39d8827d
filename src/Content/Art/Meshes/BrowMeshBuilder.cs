namespace Content;

/// <summary>
/// Eyebrows as soft raised ribbons lying on the brow ridge, thick at the inner end and tapering
/// out. They take the hair colour, and their texture coordinates are the skin's under them.
/// </summary>
internal static class BrowMeshBuilder
{
    private const int Steps = 14;

    public static MeshData Build(HeadShape shape, bool feminine)
    {
        var data = new MeshData();
        Brow(data, shape, feminine, 1f);
        Brow(data, shape, feminine, -1f);
        return data;
    }

    private static void Brow(MeshData data, HeadShape shape, bool feminine, float side)
    {
        var eye = shape.EyeCentreOf(side > 0);
        var r = shape.EyeRadius;
        var thickness = feminine ? 0.7f : 1f;
        var start = data.VertexCount;
        for (var i = 0; i <= Steps; i++)
        {
            var s = i / (float)Steps;
            var arch = feminine ? 0.5f : 0.3f;
            var target = new Vector3(
                eye.X + side * (-0.95f + 2.2f * s) * r,
                eye.Y + r * (1.5f + arch * MathF.Sin(MathF.PI * MathF.Pow(s, 0.8f)) - 0.35f * s),
                eye.Z);
            var centre = shape.SurfacePoint(target);
            var normal = shape.NormalAt(centre);
            var ahead = shape.SurfacePoint(target + new Vector3(side * 0.002f, 0f, 0f));
            var tangent = Vector3.Normalize(ahead - centre);
            var across = Vector3.Normalize(Vector3.Cross(normal, tangent)) * side;
            var width = thickness * (s < 0.35f ? 0.0046f + 0.002f * s : 0.0053f * (1f - (s - 0.35f) / 0.65f * 0.75f));
            var uv = HeadUvLayout.UvOf(centre);
            for (var k = -1; k <= 1; k++)
            {
                var lift = k == 0 ? 0.0015f : 0.0007f;
                var p = centre + across * (k * width * 0.5f) + normal * lift;
                var n = Vector3.Normalize(normal + across * (k * 0.6f));
                // Fine lengthwise streaks read as hairs.
                var streak = 0.85f + 0.15f * (((i * 7 + k * 3) & 3) / 3f);
                // Soft edges: the brow fades into the skin instead of ending in a hard line.
                var alpha = k == 0 ? 1f : 0.7f;
                data.AddVertex(p, n, uv, new Color(streak, streak, streak, alpha));
            }
        }
        for (var i = 0; i < Steps; i++)
        for (var k = 0; k < 2; k++)
        {
            var a = start + i * 3 + k;
            data.AddQuad(a, a + 1, a + 4, a + 3);
        }
    }
}
