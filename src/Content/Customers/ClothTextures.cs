/*
 * Keeps a table of fabrics and turns each row into a picture known by an asset path. Register
 * hands the picture cache one painting function per row, and Load asks the assets for the same
 * path, so both go through PathOf and cannot drift apart. A fabric's name is therefore its key:
 * renaming a row changes the path that callers must ask for.
 */
namespace Content;

/// <summary>Registers the fabric pictures outfits dress customers in, under "Textures/Cloth/…".</summary>
internal static class ClothTextures
{
    /// <summary>
    /// Ends in a slash because PathOf joins the name on directly.
    /// </summary>
    public const string Folder = "Textures/Cloth/";

    /// <summary>Name, design, main and accent colour of every fabric.</summary>
    public static readonly (string Name, ClothPattern Pattern, int Main, int Accent)[] Fabrics =
    [
        ("TeeCoral", ClothPattern.Knit, 0xF0806C, 0xF0806C),
        ("TeeTeal", ClothPattern.Knit, 0x3E9E98, 0x3E9E98),
        ("TeeLilac", ClothPattern.Knit, 0xB7A2D6, 0xB7A2D6),
        ("StripesNavy", ClothPattern.Stripes, 0xF4F1EA, 0x2B3F66),
        ("OxfordBlue", ClothPattern.Oxford, 0xA8C4E6, 0xA8C4E6),
        ("OxfordWhite", ClothPattern.Oxford, 0xF5F3EE, 0xF5F3EE),
        ("SilkBlush", ClothPattern.Oxford, 0xF3C7C2, 0xF3C7C2),
        ("GinghamRed", ClothPattern.Gingham, 0xFBF7F2, 0xD8534C),
        ("DotsMustard", ClothPattern.Dots, 0xE2B24A, 0xFBF3DF),
        ("FloralSage", ClothPattern.Floral, 0x9DBB9A, 0xF7EEF0),
        ("RibWhite", ClothPattern.Rib, 0xF2F0EB, 0xF2F0EB),
        ("RibCharcoal", ClothPattern.Rib, 0x4A4D55, 0x4A4D55),
        ("Tortoise", ClothPattern.Tortoiseshell, 0x3A2216, 0xB7742E),
        ("FrameBlack", ClothPattern.Knit, 0x1E1E22, 0x1E1E22),
        ("FrameRose", ClothPattern.Knit, 0xD9868B, 0xD9868B),
        ("Denim", ClothPattern.Oxford, 0x3D5A80, 0x3D5A80),
        ("TeeMustard", ClothPattern.Knit, 0xE0A83A, 0xE0A83A),
        ("VelvetWine", ClothPattern.Knit, 0x7A2A3A, 0x7A2A3A),
        ("CheckGreen", ClothPattern.Gingham, 0xF4F1EA, 0x3F7F5A),
        ("StripesRed", ClothPattern.Stripes, 0xF7F2EA, 0xC2413B),
        ("FrameGold", ClothPattern.Knit, 0xC8A050, 0xC8A050),
    ];

    /// <summary>
    /// "Denim" gives "Textures/Cloth/Denim"; the name is not checked against the table.
    /// </summary>
    public static string PathOf(string fabric) => Folder + fabric;

    public static void Register()
    {
        foreach (var (name, pattern, main, accent) in Fabrics)
        {
            // The painting function captures these, so each path paints from its own row.
            var (n, p, m, a) = (name, pattern, main, accent);
            PictureCache.Register(PathOf(n), () => ClothPainter.Paint(n, p, Paint.Rgb(m), Paint.Rgb(a)));
        }
    }

    /// <summary>
    /// Can return null, so callers must allow for a missing picture.
    /// </summary>
    public static Texture2D? Load(string fabric) => Assets.Load<Texture2D>(PathOf(fabric));
}
