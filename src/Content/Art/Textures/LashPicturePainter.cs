namespace Content;

/// <summary>
/// Lash strands on a clear picture: u runs along the lid, v from the roots (bottom) to the tips.
/// White, so the lash material's colour alone decides their shade.
/// </summary>
internal static class LashPicturePainter
{
    public const int Width = 256;
    public const int Height = 64;

    public static Texture2D Paint(string name) => Content.Paint.Texture(name, Width, Height, Pixel);

    public static Color Pixel(float u, float v)
    {
        const int strands = 46;
        var coverage = 0f;
        for (var k = -1; k <= 1; k++)
        {
            var i = (int)MathF.Floor(u * strands) + k;
            var length = 0.65f + 0.35f * Noise.Cell(i, 0, 0, 3);
            var lean = (Noise.Cell(i, 1, 0, 3) - 0.3f) * 0.6f;
            // Each strand curves out from its root and thins to a point.
            var centre = (i + 0.5f) / strands + lean * v * v / strands * 3f;
            var half = 0.5f / strands * 0.55f * (1f - v / length);
            if (v > length || half <= 0f) continue;
            var d = MathF.Abs(u - centre);
            coverage = MathF.Max(coverage, 1f - Content.Paint.Smooth(half * 0.6f, half, d));
        }
        var root = 1f - Content.Paint.Smooth(0.05f, 0.16f, v);
        var a = MathF.Max(coverage, root);
        return new Color(1f, 1f, 1f, a);
    }
}
