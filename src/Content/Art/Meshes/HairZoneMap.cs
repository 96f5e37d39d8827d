namespace Content;

/// <summary>Which zone a scalp direction belongs to, and the material name that is the zone's group key.</summary>
internal static class HairZoneMap
{
    /// <summary>Pitch (degrees) where the crown gives way to the back of the head.</summary>
    public const float BackStartPitch = 148f;

    /// <summary>Pitch where the back of the head turns into the nape.</summary>
    public const float NapeStartPitch = 198f;

    /// <summary>Side angle beyond which the top turns into the temples.</summary>
    public const float TempleSide = 42f;

    /// <summary>Depth of the fringe behind the front hairline, in degrees of pitch.</summary>
    public const float FringeDepth = 30f;

    public static HairZone ZoneOf(Vector3 direction, Hairline hairline)
    {
        var phi = HeadUvLayout.PitchDegrees(direction);
        var side = MathF.Abs(HeadUvLayout.SideDegrees(direction));
        if (phi >= NapeStartPitch) return HairZone.Nape;
        if (phi >= BackStartPitch) return HairZone.Back;
        if (side > TempleSide) return HairZone.Temple;
        return phi < hairline.FrontPitch(side) + FringeDepth ? HairZone.Fringe : HairZone.Top;
    }

    public static string MaterialName(HairZone zone) => zone switch
    {
        HairZone.Fringe => "HairFringe",
        HairZone.Top => "HairTop",
        HairZone.Temple => "HairTemple",
        HairZone.Back => "HairBack",
        _ => "HairNape",
    };
}
