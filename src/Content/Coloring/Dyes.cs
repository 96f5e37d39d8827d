namespace Content;

/// <summary>
/// The hair dyes of the palette, in display order: their paint colour and the level from which
/// they are offered. The palette's colour sets ("Colors/…") and pictures are made from this table;
/// a "Colors/…" file in a content folder replaces a set.
/// </summary>
public static class Dyes
{
    public const string Folder = "Colors";

    public readonly record struct Dye(string Name, int Hex, int UnlockLevel);

    public static readonly Dye[] All =
    [
        new("Pink", 0xF15BB5, 0),
        new("Blue", 0x3A86FF, 0),
        new("Violet", 0x9B5DE5, 0),
        new("Mint", 0x06D6A0, 0),
        new("Copper", 0xC8642C, 0),
        new("Blonde", 0xF2C45A, 0),
        new("Cherry", 0xD7263D, 0),
        new("Ink", 0x2B2D42, 0),
    ];

    public static string Path(string name) => Folder + "/" + name;

    public static Color ColorOf(Dye dye) => Paint.Rgb(dye.Hex);

    public static ColorSet? Load(string name) => Assets.Load<ColorSet>(Path(name));

    public static void Register()
    {
        foreach (var dye in All)
        {
            var d = dye;
            Assets.Register(Path(d.Name), () => Set(d));
        }
    }

    private static ColorSet Set(Dye dye)
    {
        Color32 color = ColorOf(dye);
        return new ColorSet
        {
            Name = dye.Name,
            UnlockLevel = dye.UnlockLevel,
            DrawColor = color,
            ToolColor = color,
            EffectColor = color,
            UIColor = color,
            DrawStageBack = Palette.Lighter(ColorOf(dye), 0.6f),
            Icon = Assets.Load<Sprite>(DyeArt.Icon(dye.Name)),
            MarkerIcon = Assets.Load<Sprite>(DyeArt.Marker(dye.Name)),
            TaskIcon = Assets.Load<Sprite>(DyeArt.Swatch(dye.Name)),
        };
    }
}
