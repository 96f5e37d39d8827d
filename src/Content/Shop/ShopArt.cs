/*
 * Registers the shop's pictures under the names that the shop screen later asks for. Each entry
 * gives a name, a pixel size and a callback that paints shapes onto an art canvas, later fills
 * covering earlier ones. Register has to run before the screen is built, and Pill and Bag hold the
 * shapes that would otherwise be repeated or crowd the entries.
 */
using static Content.Shapes;

namespace Content;

/// <summary>The shop's pictures, drawn in code beside the rest of the interface art.</summary>
internal static class ShopArt
{
    public static void Register()
    {
        InterfaceArt.Add("ShopButton", 176, 176, k =>
        {
            k.Shadow(Circle(k.Centre, 72), new Vector2(0, -5), 8, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, 72), Palette.Sunny);
            Bag(k, k.Centre, 86, Palette.Ink);
        });
        InterfaceArt.Add("SalonButton", 176, 176, k =>
        {
            k.Shadow(Circle(k.Centre, 72), new Vector2(0, -5), 8, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, 72), Palette.Sky);
            var c = k.Centre;
            // A house with y pointing up: the roof's base at 4 overlaps the walls, which reach
            // from -48 to 8, so no gap shows. The door also starts at -48, level with the foot of
            // the walls.
            k.Fill(Polygon(c + new Vector2(-44, 4), c + new Vector2(0, 44), c + new Vector2(44, 4)), Palette.White);
            k.Fill(RoundedRect(c + new Vector2(0, -20), new Vector2(32, 28), 4), Palette.White);
            k.Fill(RoundedRect(c + new Vector2(0, -30), new Vector2(9, 18), 3), Palette.Sky);
        });
        InterfaceArt.Add("ShopSheet", 520, 590, k =>
        {
            // Shapes take half sizes. The sheet is 250 by 285 from its centre, which keeps 10
            // pixels free on each side for the shadow.
            var half = new Vector2(k.Width / 2f - 10, k.Height / 2f - 10);
            k.Shadow(RoundedRect(k.Centre, half, 60), new Vector2(0, 6), 10, Palette.ShadowTint);
            k.Fill(RoundedRect(k.Centre, half, 60), Palette.Cream);
        });
        InterfaceArt.Add("ShopTile", 200, 200, k =>
        {
            k.Shadow(RoundedRect(k.Centre, new Vector2(84, 84), 34), new Vector2(0, -4), 7, Palette.ShadowTint);
            k.Fill(RoundedRect(k.Centre, new Vector2(84, 84), 34), Palette.White);
        });
        // A frame 10 wide, from 82 to 92 out from the centre. The tile itself reaches 84, so the
        // frame overlaps its rim by 2 and leaves no gap.
        InterfaceArt.Add("ShopTileHighlight", 200, 200, k => k.Fill(Subtract(RoundedRect(k.Centre, new Vector2(92, 92), 40), RoundedRect(k.Centre, new Vector2(82, 82), 32)), Palette.Mint));
        InterfaceArt.Add("ShopLock", 200, 200, k =>
        {
            k.Fill(RoundedRect(k.Centre, new Vector2(84, 84), 34), Palette.Cloud);
            k.Fill(Ring(k.Centre + new Vector2(0, 22), 26, 10), Palette.Ink with { A = 0.55f });
            k.Fill(RoundedRect(k.Centre + new Vector2(0, -14), new Vector2(40, 32), 8), Palette.Ink with { A = 0.55f });
            k.Fill(Circle(k.Centre + new Vector2(0, -10), 7), Palette.Cloud);
        });
        InterfaceArt.Add("ShopPillBuy", 420, 150, k => Pill(k, Palette.Mint));
        InterfaceArt.Add("ShopPillLocked", 420, 150, k => Pill(k, new Color(0.72f, 0.74f, 0.8f, 1f)));
        InterfaceArt.Add("ShopPillVideo", 420, 150, k =>
        {
            Pill(k, Palette.Violet);
            // These positions are absolute, not relative to the centre: 75 is half of the pill's
            // height of 150, and the sign sits near the left end to leave room for a label.
            k.Fill(RoundedRect(new Vector2(92, 75), new Vector2(40, 30), 8), Palette.White);
            k.Fill(Polygon(new Vector2(80, 92), new Vector2(80, 58), new Vector2(108, 75)), Palette.Violet);
        });
        InterfaceArt.Add("ShopPillDim", 420, 150, k => Pill(k, new Color(1f, 1f, 1f, 0.6f)));
        InterfaceArt.Add("ShopClose", 140, 140, k =>
        {
            k.Shadow(Circle(k.Centre, 56), new Vector2(0, -4), 7, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, 56), Palette.White);
            k.Fill(Capsule(k.Centre + new Vector2(-22, -22), k.Centre + new Vector2(22, 22), 8), Palette.Coral);
            k.Fill(Capsule(k.Centre + new Vector2(-22, 22), k.Centre + new Vector2(22, -22), 8), Palette.Coral);
        });
        InterfaceArt.Add("ShopTab", 176, 176, k =>
        {
            k.Fill(Circle(k.Centre, 70), Palette.White);
            k.Fill(Ring(k.Centre, 70, 4), Palette.Cloud);
        });
        InterfaceArt.Add("ShopTabActive", 176, 176, k =>
        {
            k.Shadow(Circle(k.Centre, 80), new Vector2(0, -4), 8, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, 80), Palette.Coral);
        });
        InterfaceArt.Add("ShopBadge", 64, 64, k =>
        {
            k.Fill(Circle(k.Centre, 26), Palette.White);
            k.Fill(Circle(k.Centre, 20), Palette.Coral);
        });
        // The constant -1 puts every point inside the shape, so the whole picture is one flat
        // tint. Having no detail, it can be 16 pixels wide and still be stretched over a screen.
        InterfaceArt.Add("ShopCover", 16, 16, k => k.Fill(_ => -1, new Color(0.17f, 0.18f, 0.26f, 0.6f)));
    }

    /// <summary>
    /// The corner radius equals half the height, so the ends are full half circles: a 420 by 150
    /// canvas gives half sizes of 198 and 61.
    /// </summary>
    private static void Pill(ArtCanvas k, Color colour)
    {
        var half = new Vector2(k.Width / 2f - 12, k.Height / 2f - 14);
        k.Shadow(RoundedRect(k.Centre, half, half.Y), new Vector2(0, -5), 8, Palette.ShadowTint);
        k.Fill(RoundedRect(k.Centre, half, half.Y), colour);
    }

    /// <summary>
    /// All measures are shares of s. The body's top edge lies at -0.08 + 0.28 = 0.2, exactly where
    /// the handle's half ring is centred, so the handle rises from the bag.
    /// </summary>
    private static void Bag(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(RoundedRect(c + new Vector2(0, -0.08f) * s, new Vector2(0.34f, 0.28f) * s, 0.08f * s), ink);
        k.Fill(Arc(c + new Vector2(0, 0.2f) * s, 0.16f * s, 0.05f * s, 0, 180), ink);
        // Painted in the shop button's own background colour, so that it looks like a hole; a bag
        // on another colour would show a yellow dot.
        k.Fill(Circle(c + new Vector2(0, -0.04f) * s, 0.06f * s), Palette.Sunny);
    }
}
