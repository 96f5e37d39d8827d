using static Content.Shapes;

namespace Content;

/// <summary>
/// The dye pictures of the colouring interface, under "Art/UI/…": per dye a paint pot for the
/// palette, a marker for marker palettes and a swatch for the customer's wish.
/// </summary>
public static class DyeArt
{
    public static string Icon(string dye) => InterfaceArt.Path("Dye" + dye);

    public static string Marker(string dye) => InterfaceArt.Path("Dye" + dye + "Marker");

    public static string Swatch(string dye) => InterfaceArt.Path("Dye" + dye + "Swatch");

    public static void Register()
    {
        InterfaceArt.Add("DyeSelected", 160, 160, k => k.Fill(Ring(k.Centre, 70, 9), Palette.White));
        InterfaceArt.Add("BowlDone", 360, 140, k => InterfaceArt.Pill(k, Palette.Mint, g => Glyphs.Check(g, g.Centre, 100, Palette.White)));
        InterfaceArt.Add("MixerTool", 160, 160, k => InterfaceArt.Pill(k, Palette.Sky, g => Glyphs.Brush(g, g.Centre, 110, Palette.White)));
        InterfaceArt.Add("Swatch", 160, 160, k => k.Fill(Circle(k.Centre, 64), Palette.White));
        foreach (var dye in Dyes.All)
        {
            var color = Dyes.ColorOf(dye);
            var name = dye.Name;
            InterfaceArt.Add("Dye" + name, 160, 160, k => Pot(k, color));
            InterfaceArt.Add("Dye" + name + "Marker", 160, 160, k =>
            {
                k.Shadow(Circle(k.Centre, 58), new Vector2(0, -4), 8, Palette.ShadowTint);
                k.Fill(Circle(k.Centre, 58), Palette.White);
                Glyphs.Pen(k, k.Centre, 100, color);
            });
            InterfaceArt.Add("Dye" + name + "Swatch", 96, 96, k =>
            {
                k.Fill(Circle(k.Centre, 42), Palette.White);
                k.Fill(Circle(k.Centre, 34), color);
            });
        }
    }

    /// <summary>A round pot seen from above, full of the dye, with a glint.</summary>
    private static void Pot(ArtCanvas k, Color dye)
    {
        k.Shadow(Circle(k.Centre, 60), new Vector2(0, -5), 9, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, 60), Palette.White);
        k.Fill(Circle(k.Centre, 48), Palette.Darker(dye, 0.2f));
        k.Fill(Circle(k.Centre + new Vector2(0, 3), 45), dye);
        k.Fill(Capsule(k.Centre + new Vector2(-24, 18), k.Centre + new Vector2(-12, 28), 6), Palette.White with { A = 0.7f });
    }
}
