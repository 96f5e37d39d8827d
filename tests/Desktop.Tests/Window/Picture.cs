using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Tests.Window;

/// <summary>A PNG read back for checks, addressed like the screen: pixels from the bottom-left.</summary>
internal sealed class Picture
{
    private readonly Color32[] _pixels;

    private Picture(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var pixels = new Color32[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at screen point (x, y), origin bottom-left as the engine counts.</summary>
    public Color32 At(float x, float y)
    {
        var col = Math.Clamp((int)x, 0, Width - 1);
        var row = Math.Clamp(Height - 1 - (int)y, 0, Height - 1);
        return _pixels[row * Width + col];
    }

    public int DistinctColors() => _pixels.Distinct().Count();

    /// <summary>Close to the colour in every channel (shading and blending allowed for).</summary>
    public static bool Near(Color32 pixel, Color expected, int tolerance = 40)
    {
        Color32 e = expected;
        return Math.Abs(pixel.R - e.R) <= tolerance && Math.Abs(pixel.G - e.G) <= tolerance && Math.Abs(pixel.B - e.B) <= tolerance;
    }
}
