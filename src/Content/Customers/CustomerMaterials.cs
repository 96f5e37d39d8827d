namespace Content;

/// <summary>
/// The shared materials of one customer model. The customer set-up paints looks into them for a
/// level and restores them after, so every copy of the model shares these instances.
/// </summary>
internal sealed class CustomerMaterials
{
    private CustomerMaterials(CustomerLook look)
    {
        var head = Assets.Load<Texture2D>(look.HeadPath);
        Face = Skin("CustomerFace", head);
        Nape = Skin("CustomerNape", Assets.Load<Texture2D>(look.NapePath));
        Temple = Skin("CustomerTemple", Assets.Load<Texture2D>(look.TemplePath));
        Eyes = new Material(ShaderNames.Lit, "CustomerEyes");
        Eyes.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(look.EyePath));
        Eyes.SetColor(ShaderNames.MatCapColor, new Color(0.12f, 0.12f, 0.14f, 1f));
        Eyes.SetFloat(ShaderNames.RampThreshold, 0.3f);
        Eyelashes = new Material(ShaderNames.Lit, "CustomerEyelashes");
        Eyelashes.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(CustomerTextures.Eyelashes));
        Eyelashes.SetColor(Material.MainColor, look.Lashes);
        Eyelashes.SetColor(ShaderNames.MatCapColor, new Color(0f, 0f, 0f, 1f));
        foreach (var zone in Enum.GetValues<HairZone>()) Zones[zone] = Hair(HairZoneMap.MaterialName(zone), look.Hair);
        ShortHair = Hair("HairShort", look.Hair);
        Brows = Hair("HairBrow", look.Hair);
        Beard = Hair("HairBeard", look.Hair);
    }

    public Material Face { get; }
    public Material Nape { get; }
    public Material Temple { get; }
    public Material Eyes { get; }
    public Material Eyelashes { get; }
    public Dictionary<HairZone, Material> Zones { get; } = new();
    public Material ShortHair { get; }
    public Material Brows { get; }
    public Material Beard { get; }

    /// <summary>Every material that takes the customer's hair colour.</summary>
    public Material[] AllHair => [.. Zones.Values, ShortHair, Brows, Beard];

    public static CustomerMaterials Create(CustomerLook look) => new(look);

    private static Material Skin(string name, Texture2D? picture)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, picture);
        m.SetColor(ShaderNames.MatCapColor, new Color(0.26f, 0.17f, 0.16f, 1f));
        // Skin stays in the light over most of the face, so cheeks and jaw never fall into a dark band.
        m.SetFloat(ShaderNames.RampThreshold, 0.2f);
        return m;
    }

    private static Material Hair(string name, Color colour)
    {
        var m = new Material(ShaderNames.Hair, name);
        m.SetTexture(Material.MainTexture, Paint.Solid(name + "Colour", colour));
        m.SetColor(Material.MainColor, Color.White);
        m.SetColor(ShaderNames.SpecularColor, new Color(1f, 1f, 1f, 0.35f));
        m.SetColor(ShaderNames.MatCapColor, new Color(0.16f, 0.14f, 0.14f, 1f));
        // A wide lit band: the hair must read well from behind, where the key light does not reach.
        m.SetFloat(ShaderNames.RampThreshold, 0.3f);
        return m;
    }
}
