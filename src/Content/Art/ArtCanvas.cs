namespace Content;

/// <summary>
/// A small painter for interface pictures: shapes are signed distance functions (negative inside,
/// in pixels), filled with a one-pixel soft edge so they stay smooth at any size, and composited
/// over what is there. Pixel centres sit at half-pixel coordinates, origin bottom-left.
/// </summary>
internal sealed class ArtCanvas
{
    private readonly Color[] _pixels;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color, 0.5f);

    /// <summary>A vertical blend from <paramref name="bottom"/> to <paramref name="top"/> across the picture.</summary>
    public void FillGradient(Func<Vector2, float> shape, Color bottom, Color top) =>
        Paint(shape, p => Color.Lerp(bottom, top, p.Y / Height), 0.5f);

    /// <summary>A soft shadow of the shape, moved by <paramref name="offset"/> and blurred over <paramref name="softness"/> pixels.</summary>
    public void Shadow(Func<Vector2, float> shape, Vector2 offset, float softness, Color color) =>
        Paint(p => shape(p - offset), _ => color, softness);

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height) { Name = name };
        t.SetPixels(_pixels);
        t.Apply();
        return t;
    }

    private void Paint(Func<Vector2, float> shape, Func<Vector2, Color> colorAt, float softness)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = shape(p);
            var coverage = softness <= 0.5f
                ? Math.Clamp(0.5f - d, 0f, 1f)
                : Smooth(Math.Clamp((softness - d) / (2 * softness), 0f, 1f));
            if (coverage <= 0) continue;
            var c = colorAt(p);
            var a = c.A * coverage;
            if (a <= 0) continue;
            ref var dst = ref _pixels[x + y * Width];
            var outA = a + dst.A * (1 - a);
            if (outA <= 0) continue;
            dst = new Color(
                (c.R * a + dst.R * dst.A * (1 - a)) / outA,
                (c.G * a + dst.G * dst.A * (1 - a)) / outA,
                (c.B * a + dst.B * dst.A * (1 - a)) / outA,
                outA);
        }
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
