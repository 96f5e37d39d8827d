/*
 * Colours each pixel by its place in a four-by-four grid. A stripe fills the low-u side of the
 * column, and a sprig centred at 0.6 of its width is mixed over the result. Only the pixel's own
 * column is tested, so a sprig reaching past it would be cut off.
 */
namespace Content;

/// <summary>Soft salon wallpaper: pale stripes with a small leaf sprig motif in between. Seamless.</summary>
internal static class WallpaperPainter
{
    public const int Size = 256;

    public static Texture2D Paint(string name, Color paper, Color stripe, Color motif) =>
        Content.Paint.Texture(name, Size, Size, (u, v) =>
        {
            var s = u * 4f;
            var fs = s - MathF.Floor(s);
            var stripeMask = Content.Paint.Smooth(0.02f, 0.05f, fs) * (1f - Content.Paint.Smooth(0.2f, 0.23f, fs));
            var c = Content.Paint.Mix(paper, stripe, stripeMask);
            // A sprig between the stripes: two leaves either side of a stem.
            var cx = (MathF.Floor(s) + 0.6f) / 4f;
            var row = MathF.Floor(v * 4f);
            var cy = (row + 0.5f) / 4f;
            var dx = (u - cx) * 4f;
            var dy = (v - cy) * 4f;
            if (((int)MathF.Floor(s) & 1) == 1) dy = (v - cy - 0.125f) * 4f;
            // Wraps the half-row shift of odd columns back to -0.5..0.5: at v = 0, dy is -0.5 -
            // 0.5 = -1 and becomes 0, so that sprig straddles the seam.
            dy -= MathF.Round(dy);
            var stem = (1f - Content.Paint.Smooth(0.012f, 0.025f, MathF.Abs(dx))) * (1f - Content.Paint.Smooth(0.18f, 0.2f, MathF.Abs(dy)));
            var leaf = MathF.Max(Leaf(dx - 0.07f, dy - 0.02f, 0.6f), Leaf(dx + 0.07f, dy + 0.05f, -0.6f));
            return Content.Paint.Mix(c, motif, MathF.Max(stem, leaf) * 0.8f);
        });

    private static float Leaf(float x, float y, float tilt)
    {
        var ca = MathF.Cos(tilt);
        var sa = MathF.Sin(tilt);
        var lx = x * ca - y * sa;
        var ly = x * sa + y * ca;
        var d = lx * lx / (0.085f * 0.085f) + ly * ly / (0.035f * 0.035f);
        return 1f - Content.Paint.Smooth(0.8f, 1f, d);
    }
}
