namespace Drawing;

/// <summary>Per-pixel blends shared by painters; results are truncated toward zero.</summary>
internal static class PixelBlend
{
    /// <summary>Moves red, green and blue toward the colour by its alpha; alpha adds up to 255.</summary>
    public static void ColorTransparent(Span<byte> canvas, int i, Color32 c)
    {
        var a = FloatMath.Strength[c.A];
        canvas[i] = (byte)(a * c.R + (1 - a) * canvas[i]);
        canvas[i + 1] = (byte)(a * c.G + (1 - a) * canvas[i + 1]);
        canvas[i + 2] = (byte)(a * c.B + (1 - a) * canvas[i + 2]);
        canvas[i + 3] = (byte)Math.Min(255, canvas[i + 3] + c.A);
    }
}
