namespace Content;

/// <summary>Small colour and shape helpers shared by the painters.</summary>
internal static class Paint
{
    public static Color Rgb(int hex, float alpha = 1f) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, alpha);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Colour times a brightness, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Makes a texture from a function of the pixel centre in 0..1 coordinates (row 0 at the bottom).</summary>
    public static Texture2D Texture(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var pixels = new Color32[width * height];
        // Rows are independent, so painting them in parallel gives the same picture.
        Parallel.For(0, height, y =>
        {
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++) pixels[y * width + x] = pixel((x + 0.5f) / width, v);
        });
        var texture = new Texture2D(width, height) { Name = name };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A plain texture of one colour.</summary>
    public static Texture2D Solid(string name, Color color, int size = 4)
    {
        var texture = new Texture2D(size, size) { Name = name };
        texture.Fill(color);
        texture.Apply();
        return texture;
    }
}
