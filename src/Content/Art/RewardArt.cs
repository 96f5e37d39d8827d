/*
 * Registers the pictures of the reward screens: each entry gives InterfaceArt a name, a size in
 * pixels and a delegate that paints on the canvas it is handed. The delegates build outlines from
 * the distance functions in Shapes and lay them down in order, so a later fill covers an earlier
 * one and shadows come first. Heights grow upward, which is why the shadows take a negative
 * vertical offset. Both stars go through Star, which computes the corners and lets StarShape join
 * them into one outline.
 */
using static Content.Shapes;

namespace Content;

/// <summary>Pictures of the reward screens: stars, the card, the continue and video buttons, the gift.</summary>
public static class RewardArt
{
    public static void Register()
    {
        InterfaceArt.Add("StarEmpty", 200, 200, k => Star(k, Palette.Ink with { A = 0.18f }, null));
        InterfaceArt.Add("StarFull", 200, 200, k => Star(k, Palette.Sunny, Palette.Orange));
        InterfaceArt.Add("RewardCard", 512, 512, k =>
        {
            // On 512 pixels the half size is 236, which leaves a margin of 20 for the shadow that
            // hangs 8 lower.
            var half = new Vector2(k.Width / 2f - 20, k.Height / 2f - 20);
            k.Shadow(RoundedRect(k.Centre, half, 64), new Vector2(0, -8), 14, Palette.ShadowTint);
            k.Fill(RoundedRect(k.Centre, half, 64), Palette.Cream);
            // The band is centred 176 above the middle with a half height of 36, so it stops 24
            // short of the card's top edge, the same gap as at its sides.
            k.Fill(RoundedRect(k.Centre + new Vector2(0, half.Y - 60), new Vector2(half.X - 24, 36), 30), Palette.Lighter(Palette.Pink, 0.55f));
        });
        InterfaceArt.Add("Ribbon", 512, 160, k =>
        {
            k.Shadow(RoundedRect(k.Centre, new Vector2(230, 56), 28), new Vector2(0, -6), 8, Palette.ShadowTint);
            k.FillGradient(RoundedRect(k.Centre, new Vector2(230, 56), 28), Palette.Darker(Palette.Coral, 0.1f), Palette.Coral);
        });
        InterfaceArt.Add("RibbonFail", 512, 160, k =>
        {
            k.Shadow(RoundedRect(k.Centre, new Vector2(230, 56), 28), new Vector2(0, -6), 8, Palette.ShadowTint);
            k.FillGradient(RoundedRect(k.Centre, new Vector2(230, 56), 28), Palette.Darker(Palette.Violet, 0.15f), Palette.Violet);
        });
        InterfaceArt.Add("ButtonContinue", 420, 150, k => InterfaceArt.Pill(k, Palette.Mint, null));
        InterfaceArt.Add("ButtonVideo", 420, 150, k =>
        {
            InterfaceArt.Pill(k, Palette.Orange, null);
            var c = new Vector2(70, k.Height / 2f + 2);
            k.Fill(RoundedRect(c, new Vector2(34, 26), 8), Palette.White);
            // Drawn in the pill's own orange, the triangle looks like a hole in the white plate.
            k.Fill(Polygon(c + new Vector2(-10, -14), c + new Vector2(-10, 14), c + new Vector2(16, 0)), Palette.Orange);
        });
        InterfaceArt.Add("ProgressGift", 160, 160, k =>
        {
            var c = k.Centre;
            k.Shadow(RoundedRect(c - new Vector2(0, 10), new Vector2(52, 44), 10), new Vector2(0, -4), 6, Palette.ShadowTint);
            k.Fill(RoundedRect(c - new Vector2(0, 12), new Vector2(52, 42), 10), Palette.Pink);
            k.Fill(RoundedRect(c + new Vector2(0, 30), new Vector2(58, 14), 6), Palette.Darker(Palette.Pink, 0.15f));
            // Painted after box and lid so that it crosses both.
            k.Fill(RoundedRect(c, new Vector2(9, 56), 3), Palette.Sunny);
            k.Fill(Circle(c + new Vector2(-16, 52), 14), Palette.Sunny);
            k.Fill(Circle(c + new Vector2(16, 52), 14), Palette.Sunny);
        });
        InterfaceArt.Add("Sparkle", 64, 64, k =>
        {
            k.Fill(Polygon(new(32, 4), new(38, 26), new(60, 32), new(38, 38), new(32, 60), new(26, 38), new(4, 32), new(26, 26)), Palette.White);
        });
    }

    /// <summary>A five-pointed star from its ten corners: the inner pentagon and one triangle per point, so the polygon filler (convex shapes) draws the points.</summary>
    private static Func<Vector2, float> StarShape(Vector2[] p)
    {
        var parts = new List<Func<Vector2, float>> { Polygon(p[1], p[3], p[5], p[7], p[9]) };
        // Even indices are tips and their neighbours are inner corners; for tip 0 the previous
        // corner wraps to (0 + 9) % 10 = 9.
        for (var i = 0; i < 10; i += 2) parts.Add(Polygon(p[(i + 9) % 10], p[i], p[i + 1]));
        return Union(parts.ToArray());
    }

    private static void Star(ArtCanvas k, Color fill, Color? rim)
    {
        var c = k.Centre - new Vector2(0, 4);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 88f : 40f;
            points[i] = c + Dir(90 + i * 36) * r;
        }
        var shape = StarShape(points);
        k.Shadow(shape, new Vector2(0, -5), 8, Palette.ShadowTint with { A = 0.25f });
        if (rim is { } r2) k.Fill(shape, r2);
        var inner = new Vector2[10];
        // The inner star is scaled about the centre and raised by 3, so the rim is thinner at the
        // top (88 against 75.16) than at the bottom. It is the same size without a rim, which
        // keeps the empty and the full star aligned.
        for (var i = 0; i < 10; i++) inner[i] = c + (points[i] - c) * 0.82f + new Vector2(0, 3);
        k.Fill(StarShape(inner), fill);
    }
}
