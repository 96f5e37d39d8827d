namespace Content;

/// <summary>
/// How a wished style is cut: which zones the blades go over, and for each gender either a level
/// blade (its height in head space, blades flat) or a share of every lock's length to keep.
/// </summary>
internal sealed record SliceStyleRecipe(string Name, HairZone[] Zones, float ManHeight, float WomanHeight, float KeepShare = 0f)
{
    public bool ByShare => KeepShare > 0f;

    public float Height(GenderType gender) => gender == GenderType.Woman ? WomanHeight : ManHeight;

    /// <summary>The nape and back hair cut level across the neck.</summary>
    public static readonly SliceStyleRecipe Neak = new("SliceNeak", [HairZone.Nape, HairZone.Back], -0.045f, -0.15f);

    /// <summary>The sides cut short for a strip on top.</summary>
    public static readonly SliceStyleRecipe Mohawk = new("SliceMohawk", [HairZone.Temple], 0.03f, -0.05f);

    /// <summary>A fifth off the ends of every lock but the fringe.</summary>
    public static readonly SliceStyleRecipe Tips = new("SliceTips", [HairZone.Top, HairZone.Temple, HairZone.Back, HairZone.Nape], 0f, 0f, 0.8f);

    public static readonly SliceStyleRecipe[] All = [Neak, Mohawk, Tips];
}
