namespace Content;

/// <summary>
/// How a wished style is cut: which zones the blades go over, and the height (head space, per
/// gender) of the level line they cut the hair at, as a hairdresser cuts a line across.
/// </summary>
internal sealed record SliceStyleRecipe(string Name, HairZone[] Zones, float ManHeight, float WomanHeight)
{
    public float Height(GenderType gender) => gender == GenderType.Woman ? WomanHeight : ManHeight;


    /// <summary>The nape and back hair cut level across the neck.</summary>
    public static readonly SliceStyleRecipe Neak = new("SliceNeak", [HairZone.Nape, HairZone.Back], -0.045f, -0.1f);

    /// <summary>The sides and the back cut short from behind, up to a line above the ears, so the top stands out.</summary>
    public static readonly SliceStyleRecipe Mohawk = new("SliceMohawk", [HairZone.Temple, HairZone.Back], 0.03f, -0.02f);

    /// <summary>The longest ends evened off, as low as the scissors reach on the head.</summary>
    public static readonly SliceStyleRecipe Tips = new("SliceTips", [HairZone.Top, HairZone.Temple, HairZone.Back, HairZone.Nape], -0.075f, -0.13f);
}
