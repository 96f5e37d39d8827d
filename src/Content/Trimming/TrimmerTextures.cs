namespace Content;

/// <summary>
/// The pictures of trimming and shaving, all in the head's texture layout: the clean hair mask the
/// level starts from, and per shaving area the trimmer mask (white where shaving may land) and the
/// preview (the area tinted, with a darker rim) that level plans point at.
/// </summary>
public static class TrimmerTextures
{
    public const string Folder = "Textures/Trimmer";
    public const string HairMaskClear = Folder + "/HairMaskClear";
    public const int Size = 512;

    /// <summary>The shaving areas level plans can ask for.</summary>
    public static readonly string[] Areas = ["Nape", "Beard", "NapeBeard", "Mohawk"];

    private static readonly Color PreviewTint = new(0.55f, 0.93f, 0.82f, 0.42f);
    private static readonly Color PreviewRim = new(0.16f, 0.62f, 0.56f, 0.85f);

    public static string MaskPath(string area) => $"{Folder}/{area}Mask";

    public static string PreviewPath(string area) => $"{Folder}/{area}Preview";

    public static void Register()
    {
        // Red 0 everywhere: every hair shows until the trimmer paints it away.
        Assets.Register(HairMaskClear, () => Paint.Solid("HairMaskClear", Color.Clear, Size));
        foreach (var area in Areas)
        {
            var inside = Region(area);
            var name = area;
            Assets.Register(MaskPath(area), () => Paint.Texture(name + "TrimmerMask", Size, Size,
                (u, v) => inside(new Vector2(u, v)) > 0f ? Color.White : Color.Clear));
            Assets.Register(PreviewPath(area), () => Paint.Texture(name + "TrimmerPreview", Size, Size,
                (u, v) => Preview(inside(new Vector2(u, v)))));
        }
    }

    private static Func<Vector2, float> Region(string area) => area switch
    {
        "Nape" => TrimRegions.Nape,
        "Beard" => TrimRegions.Beard,
        "Mohawk" => TrimRegions.Mohawk,
        _ => TrimRegions.NapeAndBeard,
    };

    /// <summary>A soft tint inside the area and a rim along its edge, clear outside.</summary>
    private static Color Preview(float inside)
    {
        if (inside <= 0f) return Color.Clear;
        var rim = 1f - Paint.Smooth(1.5f, 3f, inside);
        return Color.Lerp(PreviewTint, PreviewRim, rim);
    }
}
