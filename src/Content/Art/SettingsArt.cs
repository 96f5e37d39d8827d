/*
 * Registers the pictures of the settings and rate panels as named, sized paint delegates, built
 * from the distance functions in Shapes. The three switch pictures share one canvas size and one
 * track geometry, so they can be laid over each other without offsets. Gear is the helper that
 * draws the cogwheel on the settings button.
 */
using static Content.Shapes;

namespace Content;

/// <summary>Pictures of the settings panel and the rate panel: the gear button, switches, the warning sign.</summary>
public static class SettingsArt
{
    public static void Register()
    {
        InterfaceArt.Add("ButtonSettings", 140, 140, k =>
        {
            var r = k.Width / 2f - 12;
            k.Shadow(Circle(k.Centre, r), new Vector2(0, -5), 8, Palette.ShadowTint);
            k.Fill(Circle(k.Centre, r), Palette.White);
            Gear(k, k.Centre, 40, Palette.Violet);
        });
        InterfaceArt.Add("SwitchOff", 200, 100, k => k.Fill(RoundedRect(k.Centre, new Vector2(90, 40), 40), Palette.Ink with { A = 0.3f }));
        InterfaceArt.Add("SwitchOn", 200, 100, k =>
        {
            k.Fill(RoundedRect(k.Centre, new Vector2(90, 40), 40), Palette.Mint);
            k.Fill(Circle(k.Centre + new Vector2(48, 0), 32), Palette.White);
        });
        // Only the knob, 48 left of the centre: over SwitchOff it mirrors the knob that SwitchOn
        // has built in.
        InterfaceArt.Add("SwitchKnob", 200, 100, k => k.Fill(Circle(k.Centre - new Vector2(48, 0), 32), Palette.White));
        InterfaceArt.Add("Warning", 160, 160, k =>
        {
            var c = k.Centre;
            k.Fill(Polygon(c + new Vector2(0, 64), c + new Vector2(-70, -56), c + new Vector2(70, -56)), Palette.Sunny);
            k.Fill(Capsule(c + new Vector2(0, 28), c + new Vector2(0, -14), 9), Palette.Ink);
            k.Fill(Circle(c + new Vector2(0, -36), 9), Palette.Ink);
        });
    }

    private static void Gear(ArtCanvas k, Vector2 c, float r, Color ink)
    {
        var teeth = new List<Func<Vector2, float>> { Circle(c, r) };
        for (var i = 0; i < 8; i++)
            teeth.Add(Capsule(c + Dir(i * 45) * r * 0.6f, c + Dir(i * 45) * r * 1.25f, r * 0.22f));
        // The hole is cut after the union so that it goes through disc and teeth alike, and the
        // button's white shows through it.
        k.Fill(Subtract(Union(teeth.ToArray()), Circle(c, r * 0.42f)), ink);
    }
}
