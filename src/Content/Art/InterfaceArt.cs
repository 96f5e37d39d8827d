/*
 * Draws the level interface's panels, buttons and icons and registers each one with Assets under a
 * path. EnsureRegistered calls Register when the panel sprite can't be loaded, and Register hands
 * names, sizes and drawing lambdas to Add, which wraps each in a factory from canvas to sprite.
 * BranchIcon, ToolIcon and StyleIcon build the lookup paths separately from the names in Register,
 * so both sides have to change together. Within a picture, later calls paint over earlier ones,
 * which is why shadows come first and glyphs last.
 */
using static Content.Shapes;

namespace Content;

/// <summary>
/// The level interface's pictures, drawn in code and registered as sprites under "Art/UI/…".
/// Every picture is deterministic: the same pixels on every run.
/// </summary>
public static class InterfaceArt
{
    public const string Folder = "Art/UI";

    /// <summary>
    /// Register draws three pictures for each entry, so a branch left out of this list has no
    /// icons, even though BranchColor and DrawBranch have a default for it.
    /// </summary>
    public static readonly BranchType[] Branches =
        { BranchType.None, BranchType.Cutting, BranchType.Trimming, BranchType.Washing, BranchType.Drying, BranchType.Coloring, BranchType.Shaving, BranchType.Piercing };

    /// <summary>
    /// StyleColor repeats after six, so a seventh style would share the first one's hair colour.
    /// </summary>
    public const int StyleCount = 6;

    public static string Path(string name) => Folder + "/" + name;

    /// <summary>
    /// The state has to be Start, Active or Completed, the suffixes Register uses; any other text
    /// gives a path that Register doesn't fill.
    /// </summary>
    public static string BranchIcon(BranchType branch, string state) => Path($"Branch{branch}{state}");

    public static string ToolIcon(ToolType tool, bool active) => Path($"{tool}{(active ? "Active" : "Default")}");

    /// <summary>
    /// Styles count from zero in code but from one in names: style 0 when done gives
    /// "Art/UI/Style01Done".
    /// </summary>
    public static string StyleIcon(int style, bool done) => Path($"Style{style + 1:00}{(done ? "Done" : "")}");

    /// <summary>Registers every picture once per asset reset; later calls do nothing.</summary>
    public static void EnsureRegistered()
    {
        // The panel stands for the whole set, so registering a sprite under its name elsewhere
        // would stop the others from being added.
        if (Assets.Load<Sprite>(Path("Panel")) != null) return;
        Register();
    }

    public static void Register()
    {
        Add("Panel", 256, 256, k => Card(k, Palette.White, 48));
        Add("TaskCard", 256, 256, k =>
        {
            Card(k, Palette.White, 44);
            k.Fill(Ring(k.Centre, 100, 6), Palette.Lighter(Palette.Sky, 0.4f));
        });
        Add("Bubble", 320, 256, Bubble);
        // A distance of -1 at every point counts as inside the shape, so the tint covers the whole
        // canvas.
        Add("StartVeil", 64, 64, k => k.Fill(_ => -1, new Color(0.17f, 0.18f, 0.26f, 0.28f)));
        Add("Tap", 256, 256, k => Glyphs.Tap(k, k.Centre, 240, Palette.White));
        Add("ButtonNext", 360, 140, k => Pill(k, Palette.Mint, g => Glyphs.Arrow(g, g.Centre, 110, Palette.White)));
        Add("ButtonRestart", 140, 140, k => RoundButton(k, Palette.White, g => Glyphs.Restart(g, g.Centre, 120, Palette.Coral)));
        Add("Coin", 96, 96, Coin);
        Add("MoneyPlate", 320, 112, k => Pill(k, Palette.Ink with { A = 0.55f }, null));
        // Track and fill use the same rectangle, so they line up when stacked. Half sizes of 316
        // by 20 leave a 4 pixel margin on the 640 by 48 canvas, and a radius equal to the half
        // height makes the ends round.
        Add("BarTrack", 640, 48, k => k.Fill(RoundedRect(k.Centre, new Vector2(316, 20), 20), Palette.Ink with { A = 0.35f }));
        Add("BarFill", 640, 48, k => k.FillGradient(RoundedRect(k.Centre, new Vector2(316, 20), 20), Palette.Orange, Palette.Sunny));
        Add("Cursor", 96, 96, k =>
        {
            k.Shadow(Circle(k.Centre, 20), Vector2.Zero, 10, Palette.ShadowTint);
            k.Fill(Ring(k.Centre, 26, 6), Palette.White);
            k.Fill(Circle(k.Centre, 8), Palette.Coral);
        });
        Add("PrepareRing", 192, 192, k => k.Fill(Ring(k.Centre, 78, 18), Palette.White));
        Add("PrepareRingBack", 192, 192, k => k.Fill(Ring(k.Centre, 78, 18), Palette.Ink with { A = 0.25f }));
        Add("NodeHalo", 192, 192, k => k.Shadow(Circle(k.Centre, 62), Vector2.Zero, 24, Palette.Sunny with { A = 0.9f }));
        Add("DayChip", 112, 112, k => k.Fill(Circle(k.Centre, 52), Palette.White with { A = 0.9f }));

        foreach (var branch in Branches)
        {
            var b = branch;
            var color = BranchColor(b);
            Add($"Branch{b}Start", 160, 160, k => Node(k, Palette.Cloud, Palette.Lighter(color, 0.1f), b, false));
            Add($"Branch{b}Active", 160, 160, k => Node(k, color, Palette.White, b, false));
            Add($"Branch{b}Completed", 160, 160, k => Node(k, Palette.Mint, Palette.White, b, true));
        }
        foreach (var tool in ToolCatalog.Rows)
        {
            var t = tool;
            Add($"{t.Id}Default", 176, 176, k => ToolFace(k, Palette.White, t.Color, t.Icon));
            Add($"{t.Id}Active", 176, 176, k => ToolFace(k, t.Color, Palette.White, t.Icon));
        }
        for (var i = 0; i < StyleCount; i++)
        {
            // The loop variable is shared by all turns of a for loop, so a factory that captured
            // it and ran after the loop would see 6; this copy keeps each style's own index.
            var style = i;
            var hair = StyleColor(i);
            Add($"Style{i + 1:00}", 128, 128, k => Style(k, style, hair, false));
            Add($"Style{i + 1:00}Done", 128, 128, k => Style(k, style, hair, true));
        }
    }

    public static Color BranchColor(BranchType b) => b switch
    {
        BranchType.Cutting => Palette.Coral,
        BranchType.Trimming => Palette.Violet,
        BranchType.Washing => Palette.Sky,
        BranchType.Drying => Palette.Orange,
        BranchType.Coloring => Palette.Pink,
        BranchType.Shaving => Palette.Teal,
        BranchType.Piercing => Palette.Sunny,
        _ => Palette.Sky,
    };

    private static Color StyleColor(int i) => (i % 6) switch
    {
        0 => new Color(0.55f, 0.33f, 0.2f), 1 => Palette.Pink, 2 => new Color(0.95f, 0.75f, 0.3f),
        3 => Palette.Ink, 4 => Palette.Coral, _ => Palette.Violet,
    };

    /// <summary>
    /// The drawing runs inside the factory, when Assets invokes it, not when Add is called.
    /// Whatever the lambda captures must therefore still hold the right values then.
    /// </summary>
    internal static void Add(string name, int width, int height, Action<ArtCanvas> draw) =>
        Assets.Register(Path(name), () =>
        {
            var k = new ArtCanvas(width, height);
            draw(k);
            return new Sprite(k.ToTexture(name), new Rect(0, 0, width, height), name);
        });

    private static void Card(ArtCanvas k, Color color, float radius)
    {
        // The 14 pixel margin equals the shadow's shift of 5 plus its softness of 9, so a 256
        // pixel card has a half size of 114.
        var half = new Vector2(k.Width / 2f - 14, k.Height / 2f - 14);
        k.Shadow(RoundedRect(k.Centre, half, radius), new Vector2(0, -5), 9, Palette.ShadowTint);
        k.Fill(RoundedRect(k.Centre, half, radius), color);
    }

    internal static void Pill(ArtCanvas k, Color color, Action<ArtCanvas>? glyph)
    {
        var half = new Vector2(k.Width / 2f - 12, k.Height / 2f - 14);
        k.Shadow(RoundedRect(k.Centre, half, half.Y), new Vector2(0, -6), 8, Palette.ShadowTint);
        k.Fill(RoundedRect(k.Centre, half, half.Y), Palette.Darker(color, 0.18f));
        // The lighter face is 4 shorter in half height and shifted by 4, so it meets the darker
        // base at the +Y edge and leaves an 8 pixel lip at the other. For a 140 pixel button the
        // base spans -56 to 56 and the face -48 to 56.
        k.Fill(RoundedRect(k.Centre + new Vector2(0, 4), half - new Vector2(0, 4), half.Y - 4), color);
        glyph?.Invoke(k);
    }

    private static void RoundButton(ArtCanvas k, Color color, Action<ArtCanvas> glyph)
    {
        // The radius comes from the width alone, so the canvas should be square; 140 pixels gives
        // 58.
        var r = k.Width / 2f - 12;
        k.Shadow(Circle(k.Centre, r), new Vector2(0, -5), 8, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, r), color);
        glyph(k);
    }

    private static void Bubble(ArtCanvas k)
    {
        // The coordinates are fixed for the 320 by 256 canvas. Joining the parts into one shape
        // gives a single shadow, with none falling between overlapping parts.
        var cloud = Union(
            RoundedRect(new Vector2(170, 150), new Vector2(130, 78), 70),
            Circle(new Vector2(110, 200), 50), Circle(new Vector2(200, 212), 44),
            Circle(new Vector2(40, 40), 18), Circle(new Vector2(78, 74), 24));
        k.Shadow(cloud, new Vector2(0, -4), 8, Palette.ShadowTint);
        k.Fill(cloud, Palette.White);
    }

    private static void Coin(ArtCanvas k)
    {
        k.Shadow(Circle(k.Centre, 40), new Vector2(0, -3), 4, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, 40), Palette.Orange);
        // Shifting the smaller disc by 2 makes the orange rim uneven: 2 pixels at the +Y edge and
        // 6 at the opposite one.
        k.Fill(Circle(k.Centre + new Vector2(0, 2), 36), Palette.Sunny);
        k.Fill(Ring(k.Centre + new Vector2(0, 2), 25, 5), Palette.Orange);
        k.Fill(Capsule(k.Centre + new Vector2(-14, 20), k.Centre + new Vector2(-22, 6), 6), Palette.White with { A = 0.7f });
    }

    private static void Node(ArtCanvas k, Color fill, Color ink, BranchType b, bool done)
    {
        var r = k.Width / 2f - 14;
        k.Shadow(Circle(k.Centre, r), new Vector2(0, -5), 8, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, r), fill);
        k.Fill(Ring(k.Centre, r - 5, 4), Palette.White with { A = 0.6f });
        DrawBranch(k, k.Centre, 96, b, ink);
        if (!done) return;
        // On the 160 pixel canvas r is 66, so the badge sits about 41 pixels from the centre on
        // each axis. With its radius of 26 it reaches 67, inside the canvas half size of 80.
        var badge = k.Centre + new Vector2(r * 0.62f, -r * 0.62f);
        k.Fill(Circle(badge, 26), Palette.White);
        Glyphs.Check(k, badge, 44, Palette.Mint);
    }

    private static void ToolFace(ArtCanvas k, Color fill, Color ink, Action<ArtCanvas, Vector2, float, Color> icon)
    {
        var r = k.Width / 2f - 14;
        k.Shadow(Circle(k.Centre, r), new Vector2(0, -6), 9, Palette.ShadowTint);
        k.Fill(Circle(k.Centre, r), fill);
        // A white face gets a pale ring in the tool's colour to mark its edge. The test compares
        // the colour itself, not a state flag, so a tool coloured exactly white would get the ring
        // when active too.
        if (fill == Palette.White) k.Fill(Ring(k.Centre, r - 4, 5), Palette.Lighter(ink, 0.55f));
        icon(k, k.Centre, 112, ink);
    }

    private static void Style(ArtCanvas k, int style, Color hair, bool done)
    {
        var r = k.Width / 2f - 8;
        k.Fill(Circle(k.Centre, r), done ? Palette.Lighter(Palette.Mint, 0.55f) : Palette.White);
        k.Fill(Ring(k.Centre, r - 2, 4), done ? Palette.Mint : Palette.Cloud);
        Glyphs.HairStyle(k, k.Centre, 104, style, hair);
        if (!done) return;
        var badge = k.Centre + new Vector2(r * 0.62f, -r * 0.62f);
        k.Fill(Circle(badge, 20), Palette.Mint);
        Glyphs.Check(k, badge, 34, Palette.White);
    }

    private static void DrawBranch(ArtCanvas k, Vector2 c, float s, BranchType b, Color ink)
    {
        switch (b)
        {
            case BranchType.Cutting: Glyphs.Scissors(k, c, s, ink); break;
            case BranchType.Trimming: Glyphs.Trimmer(k, c, s, ink); break;
            case BranchType.Washing: Glyphs.Drop(k, c, s, ink); break;
            case BranchType.Drying: Glyphs.Dryer(k, c, s, ink); break;
            case BranchType.Coloring: Glyphs.Brush(k, c, s, ink); break;
            case BranchType.Shaving: Glyphs.Razor(k, c, s, ink); break;
            case BranchType.Piercing: Glyphs.Earring(k, c, s, ink); break;
            // BranchType.None lands here and is drawn as a star.
            default: Glyphs.Star(k, c, s, ink); break;
        }
    }
}
