namespace Content;

/// <summary>
/// Paints seamless fabric tiles: every design repeats exactly over the picture, because garments
/// tile their texture coordinates. All designs carry a fine weave so plain cloth is not flat.
/// </summary>
internal static class ClothPainter
{
    public const int Size = 256;

    public static Texture2D Paint(string name, ClothPattern pattern, Color main, Color accent)
    {
        var tile = Content.Paint.Texture(name, Size, Size, (u, v) => Pixel(pattern, main, accent, u, v));
        // Garment coordinates run over several tiles; clamped, every tile past the first would show
        // one edge pixel at whatever mip level each triangle picks, which reads as facets.
        tile.WrapMode = TextureWrapMode.Repeat;
        return tile;
    }

    public static Color Pixel(ClothPattern pattern, Color main, Color accent, float u, float v)
    {
        var c = pattern switch
        {
            ClothPattern.Stripes => Content.Paint.Mix(main, accent, Band(v * 6f, 0.42f)),
            ClothPattern.Gingham => Gingham(main, accent, u, v),
            ClothPattern.Dots => Content.Paint.Mix(main, accent, Dots(u, v, 8, 0.17f)),
            ClothPattern.Oxford => Content.Paint.Shade(main, 0.96f + 0.06f * Weave(u, v, 96)),
            ClothPattern.Floral => Floral(main, accent, u, v),
            ClothPattern.Rib => Content.Paint.Shade(main, 0.9f + 0.12f * (0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 48f))),
            ClothPattern.Tortoiseshell => Tortoise(main, accent, u, v),
            _ => main,
        };
        var knit = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 64f) * MathF.Sin(v * MathF.Tau * 96f);
        return Content.Paint.Shade(c, 0.95f + 0.07f * knit);
    }

    // A soft-edged stripe of the given duty in each unit of x.
    private static float Band(float x, float duty)
    {
        var f = x - MathF.Floor(x);
        return Content.Paint.Smooth(duty - 0.03f, duty + 0.03f, f) * (1f - Content.Paint.Smooth(0.97f, 1f, f));
    }

    private static Color Gingham(Color main, Color accent, float u, float v)
    {
        var a = Band(u * 6f, 0.5f);
        var b = Band(v * 6f, 0.5f);
        var both = a * b;
        var mix = Content.Paint.Mix(main, accent, 0.5f * (a + b));
        return Content.Paint.Mix(mix, Content.Paint.Shade(accent, 0.85f), both);
    }

    private static float Dots(float u, float v, int perTile, float radius)
    {
        var x = u * perTile;
        var y = v * perTile;
        // Every other row shifts by half a dot.
        var row = MathF.Floor(y);
        if (((int)row & 1) == 1) x += 0.5f;
        var fx = x - MathF.Floor(x) - 0.5f;
        var fy = y - row - 0.5f;
        var d = MathF.Sqrt(fx * fx + fy * fy);
        return 1f - Content.Paint.Smooth(radius - 0.04f, radius + 0.02f, d);
    }

    private static float Weave(float u, float v, int threads)
    {
        var a = MathF.Sin(u * MathF.Tau * threads);
        var b = MathF.Sin(v * MathF.Tau * threads);
        return a * b;
    }

    private static Color Floral(Color main, Color accent, float u, float v)
    {
        const int cells = 4;
        var x = u * cells;
        var y = v * cells;
        var cx = MathF.Floor(x);
        var cy = MathF.Floor(y);
        var best = 0f;
        var centreMark = 0f;
        // A flower per cell, jittered, petals overlapping into neighbouring cells.
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
        {
            var ix = (int)cx + dx;
            var iy = (int)cy + dy;
            var wx = ((ix % cells) + cells) % cells;
            var wy = ((iy % cells) + cells) % cells;
            var px = ix + 0.3f + 0.4f * Noise.Cell(wx, wy, 0, 7);
            var py = iy + 0.3f + 0.4f * Noise.Cell(wx, wy, 1, 7);
            var ox = x - px;
            var oy = y - py;
            var r = MathF.Sqrt(ox * ox + oy * oy);
            var angle = MathF.Atan2(oy, ox) + Noise.Cell(wx, wy, 2, 7) * 6f;
            var petal = 0.2f + 0.09f * MathF.Cos(angle * 5f);
            best = MathF.Max(best, 1f - Content.Paint.Smooth(petal - 0.03f, petal + 0.01f, r));
            centreMark = MathF.Max(centreMark, 1f - Content.Paint.Smooth(0.045f, 0.065f, r));
        }
        var c = Content.Paint.Mix(main, accent, best);
        return Content.Paint.Mix(c, Content.Paint.Rgb(0xF3D36B), centreMark);
    }

    private static Color Tortoise(Color main, Color accent, float u, float v)
    {
        // Periodic noise: sample on a torus so the tile wraps.
        var ring = 2f + MathF.Cos(v * MathF.Tau);
        var p = new Vector3(ring * MathF.Cos(u * MathF.Tau), ring * MathF.Sin(u * MathF.Tau), MathF.Sin(v * MathF.Tau)) * 1.3f;
        var n = Noise.Fractal(p, 4, 9);
        return Content.Paint.Mix(main, accent, Content.Paint.Smooth(0.42f, 0.6f, n));
    }
}
