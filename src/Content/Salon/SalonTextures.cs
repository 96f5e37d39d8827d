/*
 * Ties each salon picture's path to the painter call that makes it. SalonMaterials later loads the
 * pictures by these same paths, so Register has to come before it. The label pictures have no
 * constants of their own: their paths are LabelPrefix plus the index in Labels.
 */
namespace Content;

/// <summary>Registers the salon's pictures under "Textures/Salon/…".</summary>
internal static class SalonTextures
{
    public const string Floor = "Textures/Salon/Floor";
    public const string Wallpaper = "Textures/Salon/Wallpaper";
    public const string Tiles = "Textures/Salon/Tiles";
    public const string Wood = "Textures/Salon/Wood";
    public const string Leather = "Textures/Salon/Leather";
    public const string Shadow = "Textures/Salon/Shadow";
    public const string Leaf = "Textures/Salon/Leaf";
    public const string LeafDark = "Textures/Salon/LeafDark";
    public const string LabelPrefix = "Textures/Salon/Label";

    /// <summary>Bottle colour and label accent of each product line.</summary>
    public static readonly (int Bottle, int Accent)[] Labels =
    [
        (0xF3A3B5, 0x7E3C5C), (0x8FD0C6, 0x2F6E67), (0xF7D27A, 0x9A5B1E), (0xB9A6E0, 0x4B3A7A), (0xF6F1EA, 0xD15A5A), (0x5C6C8F, 0xE8C26A),
    ];

    public static void Register()
    {
        PictureCache.Register(Floor, () => WoodPainter.Planks("Floor", Paint.Rgb(0xC99563), Paint.Rgb(0x93643D)));
        PictureCache.Register(Wallpaper, () => WallpaperPainter.Paint("Wallpaper", Paint.Rgb(0xE3AFAA), Paint.Rgb(0xF0CFC6), Paint.Rgb(0xB98E6A)));
        PictureCache.Register(Tiles, () => TilePainter.Subway("Tiles", Paint.Rgb(0x7FC2B0), Paint.Rgb(0xE6E1D6)));
        PictureCache.Register(Wood, () => WoodPainter.Plain("Wood", Paint.Rgb(0xE2BC8C), Paint.Rgb(0xB98A5A)));
        PictureCache.Register(Leather, () => PropPainter.Leather("Leather", Paint.Rgb(0x2F8C8A)));
        PictureCache.Register(Shadow, () => PropPainter.Shadow("Shadow"));
        PictureCache.Register(Leaf, () => PropPainter.Leaf("Leaf", Paint.Rgb(0x4E9A55)));
        PictureCache.Register(LeafDark, () => PropPainter.Leaf("LeafDark", Paint.Rgb(0x2F7A4A)));
        for (var i = 0; i < Labels.Length; i++)
        {
            // These locals are new in each pass, so each painter keeps its own colours. A painter
            // that read Labels[i] itself would share the loop variable and, if run after the loop,
            // find i = 6, past the end.
            var (bottle, accent) = Labels[i];
            var path = LabelPrefix + i;
            PictureCache.Register(path, () => PropPainter.Label("Label", Paint.Rgb(bottle), Paint.Rgb(accent)));
        }
    }
}
