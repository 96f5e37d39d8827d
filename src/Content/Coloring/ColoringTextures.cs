namespace Content;

/// <summary>
/// The pictures of colouring, all in the head's texture layout: the clear paint canvas the level
/// starts from, the filler mask that splits the scalp into regions a fill stays inside, the pen's
/// brush, the scalp the colour lines keep to, and the wanted pictures a colouring stage is judged against.
/// </summary>
public static class ColoringTextures
{
    public const string Folder = "Textures/Coloring";
    public const string PaintClear = Folder + "/PaintClear";
    public const string FillerMask = Folder + "/FillerMask";
    public const string PenBrush = Folder + "/PenBrush";
    public const string ScalpMask = Folder + "/ScalpMask";
    public const int Size = 512;

    /// <summary>Half the width of the strip over the crown, in degrees off the middle.</summary>
    public const float CrownHalfWidth = 22f;

    /// <summary>The hair regions of the filler mask and their keys (the mask's red byte).</summary>
    public static readonly (string Name, byte Key)[] Regions = [("Crown", 60), ("Left", 100), ("Right", 140)];

    /// <summary>The areas a customer can want coloured.</summary>
    public static readonly string[] Areas = ["Crown", "Sides", "Whole"];

    public static string WantedPath(string area, string dye) => $"{Folder}/Wanted/{area}{dye}";

    public static void Register()
    {
        // Alpha 0 everywhere: the hair shows its own colour until paint lands.
        Assets.Register(PaintClear, () => Paint.Solid("PaintClear", Color.Clear, Size));
        Assets.Register(FillerMask, () => Paint.Texture("FillerMask", Size, Size, (u, v) => MaskAt(new Vector2(u, v))));
        // White where colour lines may land.
        Assets.Register(ScalpMask, () => Paint.Texture("ScalpMask", Size, Size, (u, v) => Scalp(new Vector2(u, v)) > 0 ? Color.White : Color.Clear));
        Assets.Register(PenBrush, () => Paint.Texture("PenBrush", 24, 24, (u, v) =>
        {
            var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
            return Color.White with { A = 1f - Paint.Smooth(0.3f, 0.5f, d) };
        }));
        foreach (var area in Areas)
        foreach (var dye in Dyes.All)
        {
            var (a, d) = (area, dye);
            Assets.Register(WantedPath(area, dye.Name), () => new Sprite(Wanted(a, d)));
        }
    }

    /// <summary>Degrees inside the scalp of either a man or a woman, with a margin so the outermost roots count.</summary>
    public static float Scalp(Vector2 uv)
    {
        var direction = HeadUvLayout.DirectionOf(uv);
        return MathF.Max(ManLine.Inside(direction), WomanLine.Inside(direction)) + 4f;
    }

    /// <summary>Whether a texture coordinate lies in a wanted area.</summary>
    public static bool InArea(string area, Vector2 uv)
    {
        if (Scalp(uv) <= 0) return false;
        var side = MathF.Abs(HeadUvLayout.SideOfV(uv.Y));
        return area switch
        {
            "Crown" => side < CrownHalfWidth,
            "Sides" => side >= CrownHalfWidth,
            _ => true,
        };
    }

    private static readonly Hairline ManLine = Hairline.Man();
    private static readonly Hairline WomanLine = Hairline.Woman();

    private static Color MaskAt(Vector2 uv)
    {
        if (Scalp(uv) <= 0) return Color.Clear;
        var side = HeadUvLayout.SideOfV(uv.Y);
        var key = MathF.Abs(side) < CrownHalfWidth ? Regions[0].Key : side > 0 ? Regions[1].Key : Regions[2].Key;
        return new Color(key / 255f, 0, 0, 1);
    }

    /// <summary>
    /// The wanted area in the dye's colour. The comparison reads the first byte of each painted
    /// pixel (its red) against this picture's alpha, so the alpha carries the dye's red byte.
    /// </summary>
    private static Texture2D Wanted(string area, Dyes.Dye dye)
    {
        var color = Dyes.ColorOf(dye);
        var red = Color32.ToByte(color.R) / 255f;
        return Paint.Texture($"Wanted{area}{dye.Name}", Size, Size,
            (u, v) => InArea(area, new Vector2(u, v)) ? color with { A = red } : Color.Clear);
    }
}
