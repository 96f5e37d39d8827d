namespace Game.Tests.Drawing;

/// <summary>Small textures for painting tests.</summary>
internal static class Pictures
{
    public static Texture2D Solid(int width, int height, Color32 color)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        return t;
    }

    public static Texture2D Random(int width, int height, int seed)
    {
        var t = new Texture2D(width, height);
        new Random(seed).NextBytes(t.Data);
        return t;
    }

    /// <summary>A brush whose alpha at (column, row) is given; colour bytes are junk the brush must ignore.</summary>
    public static Texture2D Brush(int width, int height, Func<int, int, byte> alpha)
    {
        var t = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(7, 7, 7, alpha(i % width, i / width));
        t.SetPixels32(pixels);
        return t;
    }

    public static Color32 Pixel(ReadOnlySpan<byte> canvas, int width, int x, int y)
    {
        var i = (x + y * width) * 4;
        return new Color32(canvas[i], canvas[i + 1], canvas[i + 2], canvas[i + 3]);
    }
}
