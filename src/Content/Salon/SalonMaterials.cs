/*
 * Makes the set of materials that SalonSetBuilder hands to the props of one salon build. The field
 * initialisers run as the object is constructed, and the ones that go through Textured load their
 * pictures right then, so SalonTextures.Register has to run before the first instance is made.
 * Plain and Glow need no registered picture, because they paint a solid one on the spot. Each
 * instance owns a fresh set, while props within one build are given the same material objects.
 */
namespace Content;

/// <summary>The materials one salon set is drawn with.</summary>
internal sealed class SalonMaterials
{
    public readonly Material Floor = Textured("SalonFloor", SalonTextures.Floor, 0.34f);
    public readonly Material Wallpaper = Textured("SalonWallpaper", SalonTextures.Wallpaper, 0.2f);
    public readonly Material Tiles = Textured("SalonTiles", SalonTextures.Tiles, 0.25f, new Color(0.3f, 0.32f, 0.32f, 1f));
    public readonly Material Trim = Plain("SalonTrim", Paint.Rgb(0xFBF8F2), 0.25f);
    public readonly Material Ceiling = Plain("SalonCeiling", Paint.Rgb(0xFFF9F2), 0.1f);
    public readonly Material Wood = Textured("SalonWood", SalonTextures.Wood, 0.3f);
    public readonly Material Leather = Textured("ChairLeather", SalonTextures.Leather, 0.35f, new Color(0.3f, 0.34f, 0.34f, 1f));
    public readonly Material Chrome = Plain("Chrome", Paint.Rgb(0xC9CED6), 0.45f, new Color(0.85f, 0.88f, 0.95f, 1f));
    public readonly Material Gold = Plain("Gold", Paint.Rgb(0xE0B56A), 0.4f, new Color(0.7f, 0.55f, 0.3f, 1f));
    public readonly Material Bulb = Glow("Bulb", Paint.Rgb(0xFFF4D6));
    public readonly Material Pot = Plain("Pot", Paint.Rgb(0xF4EFE6), 0.3f);
    public readonly Material Terracotta = Plain("Terracotta", Paint.Rgb(0xD9825B), 0.32f);
    public readonly Material Soil = Plain("Soil", Paint.Rgb(0x5A4032), 0.4f);
    public readonly Material Leaf = Leafy("Leaf", SalonTextures.Leaf);
    public readonly Material LeafDark = Leafy("LeafDark", SalonTextures.LeafDark);
    public readonly Material LampShade = Plain("LampShade", Paint.Rgb(0x2F5E5C), 0.35f, new Color(0.3f, 0.3f, 0.3f, 1f));
    public readonly Material Cap = Plain("BottleCap", Paint.Rgb(0x2E2A2E), 0.4f, new Color(0.4f, 0.4f, 0.42f, 1f));
    public readonly Material Counter = Plain("Counter", Paint.Rgb(0xF6F3EE), 0.3f, new Color(0.3f, 0.3f, 0.3f, 1f));
    public readonly Material Mirror = MirrorGlass();
    public readonly Material Shadow = ShadowDecal();
    /// <summary>
    /// Makes one material per entry of SalonTextures.Labels, matched by index: the six entries load
    /// Label0 to Label5. The path is put together just as SalonTextures.Register does it, so the
    /// two must change together.
    /// </summary>
    public readonly Material[] Labels = SalonTextures.Labels.Select((_, i) => Textured("Label" + i, SalonTextures.LabelPrefix + i, 0.35f, new Color(0.35f, 0.35f, 0.35f, 1f))).ToArray();

    /// <summary>
    /// Without a rim colour the material gets the dim default (0.12, 0.1, 0.1), the same as in
    /// Plain; keep the two defaults equal so textured and flat surfaces match.
    /// </summary>
    private static Material Textured(string name, string texture, float ramp, Color? rim = null)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(texture));
        m.SetFloat(ShaderNames.RampThreshold, ramp);
        m.SetColor(ShaderNames.MatCapColor, rim ?? new Color(0.12f, 0.1f, 0.1f, 1f));
        return m;
    }

    private static Material Plain(string name, Color colour, float ramp, Color? rim = null)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, Paint.Solid(name, colour));
        m.SetFloat(ShaderNames.RampThreshold, ramp);
        m.SetColor(ShaderNames.MatCapColor, rim ?? new Color(0.12f, 0.1f, 0.1f, 1f));
        return m;
    }

    /// <summary>
    /// Uses the unlit shader, so unlike Plain it sets neither a ramp threshold nor a rim colour.
    /// </summary>
    private static Material Glow(string name, Color colour)
    {
        var m = new Material(ShaderNames.Unlit, name);
        m.SetTexture(Material.MainTexture, Paint.Solid(name, colour));
        return m;
    }

    /// <summary>
    /// Fixes the ramp at 0.25 and replaces the default rim with a greenish one, so both leaf
    /// materials differ only in their picture.
    /// </summary>
    private static Material Leafy(string name, string texture)
    {
        var m = Textured(name, texture, 0.25f, new Color(0.15f, 0.2f, 0.12f, 1f));
        return m;
    }

    /// <summary>
    /// Sets a faintly blue tint but no picture; SalonSetBuilder passes the renderer that carries
    /// this material to SetMirrorMap.
    /// </summary>
    private static Material MirrorGlass()
    {
        var m = new Material(ShaderNames.Mirror, "MirrorGlass");
        m.SetColor(Material.MainColor, new Color(0.96f, 0.98f, 1f, 1f));
        m.SetFloat(ShaderNames.Power, 5f);
        return m;
    }

    private static Material ShadowDecal()
    {
        var m = new Material(ShaderNames.Decal, "FloorShadow");
        m.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(SalonTextures.Shadow));
        return m;
    }
}
