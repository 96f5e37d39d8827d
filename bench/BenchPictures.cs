namespace HairSalon.Bench;

/// <summary>Deterministic pictures the benchmarks paint, compare and blur.</summary>
internal static class BenchPictures
{
    public const int CanvasSize = 512;
    public const int BrushSize = 64;

    /// <summary>A soft round brush: alpha falls from 255 at the centre to 0 at the rim.</summary>
    public static Color32[] SoftBrush()
    {
        var pixels = new Color32[BrushSize * BrushSize];
        var half = BrushSize / 2f;
        for (var i = 0; i < pixels.Length; i++)
        {
            var dx = i % BrushSize + 0.5f - half;
            var dy = i / BrushSize + 0.5f - half;
            var d = MathF.Sqrt(dx * dx + dy * dy) / half;
            pixels[i] = new Color32(255, 255, 255, (byte)(255 * Math.Clamp(1 - d, 0, 1)));
        }
        return pixels;
    }

    public static Texture2D Noise(int seed)
    {
        var t = new Texture2D(CanvasSize, CanvasSize);
        new Random(seed).NextBytes(t.Data);
        return t;
    }

    /// <summary>Stamp centres of one stroke: 100 points along a diagonal, 3 pixels apart.</summary>
    public static Vector2[] Stroke() =>
        Enumerable.Range(0, 100).Select(i => new Vector2(100 + i * 2.2f, 120 + i * 2.1f)).ToArray();
}
