/*
 * Paints and names the round icons for hair styles and jewels. Register adds a plain and a
 * ticked-off picture per style, and a plain, an active and a ticked-off one per jewel; StyleIcon
 * and JewelIcon build paths from the same name pieces, so both sides must change together. A style
 * icon is layered by StyleFace: hair from Behind, the face, hair from Front, then eyes and mouth.
 * JewelFace picks its drawing by the jewel's shape, and Done runs either painter before adding the
 * tick.
 */
using static Content.Shapes;

namespace Content;

/// <summary>
/// The pictures of the new hair styles (style buttons and the customer's wish) and of the jewels,
/// registered as sprites under "Art/UI/Styles/…" and "Art/UI/Jewels/…". Each also comes ticked off
/// (name + "Done") for the day strip, which marks the wishes of the day already met.
/// </summary>
internal static class StyleArt
{
    private static readonly Color Hair = new(0.42f, 0.27f, 0.16f, 1f);
    private static readonly Color Skin = new(1f, 0.86f, 0.74f, 1f);

    /// <summary>
    /// The id is a position in StyleHairs.Names and must lie within that list. Behind and Front
    /// switch on the same number, so reordering the names would put the wrong drawing under a name.
    /// </summary>
    public static string StyleIcon(GenderType gender, int id) => InterfaceArt.Path("Styles/" + gender + StyleHairs.Names(gender)[id]);

    /// <summary>
    /// Tool 3 gives "Jewels/Jewel3", or "Jewels/Jewel3Active" when active, matching the names added
    /// in Register.
    /// </summary>
    public static string JewelIcon(int toolId, bool active) => InterfaceArt.Path($"Jewels/Jewel{toolId}{(active ? "Active" : "")}");

    public static void Register(IEnumerable<TrinketSet> jewels)
    {
        foreach (var gender in new[] { GenderType.Man, GenderType.Woman })
            for (var id = 0; id < StyleHairs.Names(gender).Count; id++)
            {
                // The loop has a single id variable that all its delegates would share; without
                // this copy, a delegate run after the loop would see the final count instead of
                // its own style.
                var (g, i) = (gender, id);
                InterfaceArt.Add("Styles/" + g + StyleHairs.Names(g)[i], 176, 176, k => StyleFace(k, g, i));
                InterfaceArt.Add("Styles/" + g + StyleHairs.Names(g)[i] + DoneSuffix, 176, 176, k => Done(k, () => StyleFace(k, g, i)));
            }
        foreach (var jewel in jewels)
        {
            var j = jewel;
            InterfaceArt.Add($"Jewels/Jewel{j.ToolId}", 176, 176, k => JewelFace(k, j, false));
            InterfaceArt.Add($"Jewels/Jewel{j.ToolId}Active", 176, 176, k => JewelFace(k, j, true));
            // The ticked-off picture starts from the inactive face, because only that one has the
            // ring which Done paints over.
            InterfaceArt.Add($"Jewels/Jewel{j.ToolId}{DoneSuffix}", 176, 176, k => Done(k, () => JewelFace(k, j, false)));
        }
    }

    /// <summary>
    /// Goes at the very end of a name, as in "Jewels/Jewel3Done"; changing it renames the
    /// registered sprites.
    /// </summary>
    public const string DoneSuffix = "Done";

    /// <summary>The picture over a mint disc with a tick in its corner, as the day strip's own style icons.</summary>
    private static void Done(ArtCanvas k, Action face)
    {
        // Must stay the same formula as in StyleFace and JewelFace, so that the mint ring lands
        // exactly on theirs. For 176 pixels it gives 74.
        var r = k.Width / 2f - 14;
        face();
        k.Fill(Ring(k.Centre, r - 4, 5), Palette.Mint);
        // About 46 right of and below the centre; with its radius of 26 the badge reaches 72
        // sideways, within the canvas half of 88.
        var badge = k.Centre + new Vector2(r * 0.62f, -r * 0.62f);
        k.Fill(Circle(badge, 26), Palette.Mint);
        Glyphs.Check(k, badge, 44, Palette.White);
    }

    private static void StyleFace(ArtCanvas k, GenderType gender, int id)
    {
        var r = k.Width / 2f - 14;
        k.Shadow(Circle(k.Centre, r), new Vector2(0, -6), 9, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, r), Palette.White);
        k.Fill(Ring(k.Centre, r - 4, 5), Palette.Lighter(Palette.Orange, 0.45f));
        // The unit for the whole head: offsets and radii below are fractions of it, so the face
        // radius 0.2 comes to 33 pixels. Changing it scales face and hair together but not the
        // disc.
        var s = 165f;
        // Sits about 12 pixels below the middle to leave room for tall hair.
        var head = k.Centre + new Vector2(0, -0.07f) * s;
        // Hair behind the face first, then the face, then hair that falls over it.
        Behind(k, gender, id, head, s);
        k.Fill(Circle(head, 0.2f * s), Skin);
        Front(k, gender, id, head, s);
        // Eyes and mouth come after the front hair so that a fringe cannot cover them.
        k.Fill(Circle(head + new Vector2(-0.07f, 0f) * s, 0.022f * s), Palette.Ink);
        k.Fill(Circle(head + new Vector2(0.07f, 0f) * s, 0.022f * s), Palette.Ink);
        k.Fill(Arc(head + new Vector2(0, -0.03f) * s, 0.08f * s, 0.022f * s, 200, 340), Palette.Ink);
    }

    private static void Behind(ArtCanvas k, GenderType gender, int id, Vector2 head, float s)
    {
        // The men's styles are drawn by Front alone. Among the women's, style 2 has no case below
        // and so gets nothing behind the face.
        if (gender == GenderType.Man) return;
        switch (id)
        {
            case 0: k.Fill(RoundedRect(head + new Vector2(0, -0.02f) * s, new Vector2(0.29f, 0.27f) * s, 0.22f * s), Hair); break;
            case 1: k.Fill(RoundedRect(head + new Vector2(0, -0.14f) * s, new Vector2(0.28f, 0.42f) * s, 0.2f * s), Hair); break;
            case 3:
                for (var i = 0; i < 8; i++)
                {
                    var side = i % 2 == 0 ? -1f : 1f;
                    // Curls alternate left and right. The integer division i / 2 puts each pair on
                    // one height, from 0.12 down to -0.15, and i % 3 varies the distance from the
                    // face between 0.22 and 0.28 so the edge looks uneven.
                    k.Fill(Circle(head + new Vector2(side * (0.22f + 0.03f * (i % 3)), 0.12f - 0.09f * (i / 2)) * s, 0.11f * s), Hair);
                }
                break;
        }
    }

    private static void Front(ArtCanvas k, GenderType gender, int id, Vector2 head, float s)
    {
        // A crescent: the second circle removes the lower part of the first, leaving hair from
        // 0.12 to 0.28 above the head's centre on the middle line. Styles with another hairline
        // cut their own.
        var crown = Subtract(Circle(head + new Vector2(0, 0.06f) * s, 0.22f * s), Circle(head + new Vector2(0, -0.1f) * s, 0.22f * s));
        if (gender == GenderType.Man)
        {
            switch (id)
            {
                case 0: k.Fill(Subtract(Circle(head + new Vector2(0, 0.03f) * s, 0.21f * s), Circle(head + new Vector2(0, -0.08f) * s, 0.2f * s)), Hair); break;
                case 1:
                    k.Fill(crown, Hair);
                    k.Fill(Union(Circle(head + new Vector2(0.02f, 0.22f) * s, 0.12f * s), Circle(head + new Vector2(0.1f, 0.27f) * s, 0.08f * s)), Hair);
                    break;
                case 2:
                    k.Fill(crown, Hair);
                    k.Fill(Polygon(head + new Vector2(-0.06f, 0.22f) * s, head + new Vector2(0.24f, 0.12f) * s, head + new Vector2(0.2f, 0.02f) * s, head + new Vector2(-0.02f, 0.14f) * s), Hair);
                    break;
                default:
                    k.Fill(crown, Hair);
                    // Five spikes rooted inside the crown. Their bases are 0.12 wide but only 0.09
                    // apart, so they merge, while the tips are 0.1 apart and fan out slightly.
                    for (var i = -2; i <= 2; i++)
                        k.Fill(Polygon(head + new Vector2(i * 0.09f - 0.06f, 0.14f) * s, head + new Vector2(i * 0.09f + 0.06f, 0.14f) * s, head + new Vector2(i * 0.1f, 0.38f) * s), Hair);
                    break;
            }
            return;
        }
        switch (id)
        {
            case 0: k.Fill(Subtract(Circle(head + new Vector2(0, 0.08f) * s, 0.23f * s), Circle(head + new Vector2(0, -0.06f) * s, 0.19f * s)), Hair); break;
            case 1:
                // Two cuts side by side leave a small peak of hair between them in the middle of
                // the forehead.
                k.Fill(Subtract(Circle(head + new Vector2(0, 0.07f) * s, 0.22f * s), Union(Circle(head + new Vector2(-0.07f, -0.1f) * s, 0.2f * s), Circle(head + new Vector2(0.07f, -0.1f) * s, 0.2f * s))), Hair);
                break;
            case 2:
                k.Fill(crown, Hair);
                k.Fill(Polygon(head + new Vector2(-0.22f, 0.12f) * s, head + new Vector2(0.18f, 0.2f) * s, head + new Vector2(0.12f, 0.06f) * s), Hair);
                break;
            default:
                // The cut is shifted to the right, so the hair is thicker on the left and the
                // fringe looks swept to one side.
                k.Fill(Subtract(Circle(head + new Vector2(0, 0.08f) * s, 0.24f * s), Circle(head + new Vector2(0.06f, -0.08f) * s, 0.2f * s)), Hair);
                break;
        }
    }

    private static void JewelFace(ArtCanvas k, TrinketSet jewel, bool active)
    {
        var r = k.Width / 2f - 14;
        var fill = active ? Palette.Sunny : Palette.White;
        k.Shadow(Circle(k.Centre, r), new Vector2(0, -6), 9, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, r), fill);
        // The active face is filled with yellow and goes without the ring.
        if (!active) k.Fill(Ring(k.Centre, r - 4, 5), Palette.Lighter(Palette.Sunny, 0.4f));
        var c = k.Centre;
        var metal = jewel.Metal;
        var stone = jewel.Stone;
        switch (jewel.Shape)
        {
            case TrinketShape.Hoop:
                k.Fill(Ring(c + new Vector2(0, -6), 34, 8), Palette.Darker(metal, 0.2f));
                // Thinner and 2 higher than the dark ring beneath, which stays visible as a shaded
                // edge.
                k.Fill(Ring(c + new Vector2(0, -4), 34, 5), metal);
                k.Fill(Circle(c + new Vector2(0, -42), 8), stone);
                break;
            case TrinketShape.Drop:
                k.Fill(Circle(c + new Vector2(0, 34), 9), metal);
                k.Fill(Capsule(c + new Vector2(0, 30), c + new Vector2(0, 4), 2.5f), metal);
                // The triangle's tip reaches 14 above the centre and covers the lower end of the
                // wire, so the drop seems to hang from it.
                k.Fill(Union(Circle(c + new Vector2(0, -18), 20), Polygon(c + new Vector2(-16, -8), c + new Vector2(16, -8), c + new Vector2(0, 14))), Palette.Darker(stone, 0.15f));
                k.Fill(Circle(c + new Vector2(-6, -12), 7), Palette.Lighter(stone, 0.5f));
                break;
            case TrinketShape.Gem:
                k.Fill(Polygon(c + new Vector2(0, 38), c + new Vector2(34, 12), c + new Vector2(22, -30), c + new Vector2(-22, -30), c + new Vector2(-34, 12)), metal);
                // The same five-sided outline drawn smaller, so the metal beneath remains as a
                // setting around the stone.
                k.Fill(Polygon(c + new Vector2(0, 30), c + new Vector2(26, 10), c + new Vector2(16, -23), c + new Vector2(-16, -23), c + new Vector2(-26, 10)), stone);
                k.Fill(Polygon(c + new Vector2(-4, 22), c + new Vector2(-18, 8), c + new Vector2(-8, -4)), Palette.Lighter(stone, 0.55f));
                break;
            default:
                // Any shape without its own case becomes a round stone with a metal rim 7 pixels
                // wide (32 less 25).
                k.Fill(Circle(c, 32), metal);
                k.Fill(Circle(c, 25), stone);
                k.Fill(Circle(c + new Vector2(-8, 8), 8), Palette.Lighter(stone, 0.6f));
                break;
        }
    }
}
