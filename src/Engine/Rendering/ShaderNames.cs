namespace Engine;

/// <summary>
/// The shaders the window back end draws with, by the name a material's <see cref="Material.Shader"/>
/// holds, and the properties each reads. Unknown names are drawn as <see cref="Lit"/>.
/// </summary>
public static class ShaderNames
{
    /// <summary>Soft toon shading with a key light and a rim: "_BaseMap", "_BaseColor", "_PaintMap"
    /// (paint amount in alpha), "_MatCapColor" (rim and sheen), "_RampThreshold" (where light turns to shade).</summary>
    public const string Lit = "HairSalon/Lit";

    /// <summary>Texture times colour, no light: "_BaseMap", "_BaseColor"; see-through when the colour's alpha is below 1.</summary>
    public const string Unlit = "HairSalon/Unlit";

    /// <summary>Lit hair shown only where "_MaskMap" is dark (red above one half is shaved away), with
    /// "_SpecularColor" sheen; otherwise as <see cref="Lit"/>.</summary>
    public const string Hair = "HairSalon/Hair";

    /// <summary>A see-through layer drawn over what is behind it: "_BaseMap" (alpha is coverage), "_BaseColor".</summary>
    public const string Decal = "HairSalon/Decal";

    /// <summary>A reflective surface: "Cubemap" (a picture of the surroundings, longitude by latitude; a soft
    /// salon room when absent), "Power" (brightness, 5 = as is), "_BaseColor" tint.</summary>
    public const string Mirror = "HairSalon/Mirror";

    public const string PaintMap = "_PaintMap";
    public const string MaskMap = "_MaskMap";
    public const string SpecularColor = "_SpecularColor";
    public const string MatCapColor = "_MatCapColor";
    public const string RampThreshold = "_RampThreshold";
    public const string Cubemap = "Cubemap";
    public const string Power = "Power";
}
