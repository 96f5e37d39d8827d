namespace Content;

/// <summary>The hair groups of every customer, by the shared material name their segments carry.</summary>
public static class HairZones
{
    public const string Nape = "HairNape";
    public const string Back = "HairBack";
    public const string Temple = "HairTemple";
    public const string Top = "HairTop";
    public const string Fringe = "HairFringe";

    /// <summary>A stand-in carrying only the group's name: rules and switches compare groups by name.</summary>
    public static Material Key(string zone) => new(ShaderNames.Hair, zone);
}
