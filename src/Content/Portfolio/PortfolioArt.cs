/*
 * Registers the portfolio's pictures with InterfaceArt, each under a name with a size and a
 * drawing callback. PortfolioScreenBuilder asks for them by these names, so Register has to run
 * before that screen is built.
 */
using static Content.Shapes;

namespace Content;

/// <summary>The portfolio's own pictures, drawn in code beside the rest of the interface art.</summary>
internal static class PortfolioArt
{
    public static void Register()
    {
        InterfaceArt.Add("PortfolioButton", 176, 176, k =>
        {
            k.Shadow(Circle(k.Centre, 72), new Vector2(0, -5), 8, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, 72), Palette.Violet);
            Frame(k, k.Centre, new Vector2(34, 42), Palette.White);
        });
        InterfaceArt.Add("PortfolioTile", 150, 200, k =>
        {
            // Half extents that stop 6 short of each edge, 69 by 94 on the 150 by 200 canvas,
            // leaving a margin for the shadow.
            var half = new Vector2(k.Width / 2f - 6, k.Height / 2f - 6);
            k.Shadow(RoundedRect(k.Centre, half, 14), new Vector2(0, -3), 5, Palette.ShadowTint);
            k.Fill(RoundedRect(k.Centre, half, 14), Palette.White);
        });
        InterfaceArt.Add("PortfolioLost", 180, 64, k => InterfaceArt.Pill(k, new Color(0.85f, 0.3f, 0.35f, 1f), null));
        InterfaceArt.Add("PortfolioPill", 420, 150, k => InterfaceArt.Pill(k, Palette.Mint, null));
        InterfaceArt.Add("PortfolioPillBack", 420, 150, k => InterfaceArt.Pill(k, Palette.Sky, null));
    }

    /// <summary>A picture frame: a border with a small hill and sun inside.</summary>
    private static void Frame(ArtCanvas k, Vector2 c, Vector2 half, Color ink)
    {
        // Cutting out a shape 8 smaller on each side leaves a border 8 wide; the hill and sun
        // below fit inside that opening.
        k.Fill(Subtract(RoundedRect(c, half, 6), RoundedRect(c, half - new Vector2(8, 8), 3)), ink);
        k.Fill(Polygon(c + new Vector2(-24, -30), c + new Vector2(-4, 2), c + new Vector2(14, -30)), ink);
        k.Fill(Circle(c + new Vector2(12, 14), 8), ink);
    }
}
