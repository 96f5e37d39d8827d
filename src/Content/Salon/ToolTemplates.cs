/*
 * Registers a factory for each hand tool under its template path. A factory builds the tool's mesh
 * and new materials when it is run, and Model puts them on a child of a detached root that the
 * factory returns. The dryer alone adds a second child, for its fan blades. Registration itself
 * builds no model.
 */
namespace Content;

/// <summary>
/// The hand tools' models, registered as templates for the tool rig. Each model's origin is its
/// working point and its +Z faces into the head, as the rig lays a tool against the surface.
/// </summary>
internal static class ToolTemplates
{
    public const string Scissors = "Templates/Tools/Scissors";
    public const string Trimmer = "Templates/Tools/Trimmer";
    public const string Razor = "Templates/Tools/Razor";
    public const string Soap = "Templates/Tools/Soap";
    public const string Shower = "Templates/Tools/Shower";
    public const string Dryer = "Templates/Tools/Dryer";
    public const string PiercingGun = "Templates/Tools/PiercingGun";

    public static void Register()
    {
        // Materials are listed in the order of the mesh's slots, which differs from tool to tool:
        // steel comes first for the scissors but second for the trimmer. A reordered mesh builder
        // needs its list reordered too.
        Assets.RegisterTemplate(Scissors, () => Model("Scissors", ScissorsMeshBuilder.Build(), Steel(), Plastic("ScissorsRings", 0xE96B8A)));
        Assets.RegisterTemplate(Trimmer, () => Model("Trimmer", TrimmerMeshBuilder.Build(), Plastic("TrimmerBody", 0x2B2F3A), Steel(), Plastic("TrimmerBand", 0xE5B45C)));
        Assets.RegisterTemplate(Razor, () => Model("Razor", RazorMeshBuilder.Build(), Steel(), Plastic("RazorScales", 0x8A5A3C)));
        Assets.RegisterTemplate(Soap, () => Model("Soap", SoapMeshBuilder.Build(), Plastic("SoapBar", 0xF6A6C1), Plastic("SoapBubbles", 0xFFFFFF)));
        Assets.RegisterTemplate(Shower, () => Model("Shower", ShowerMeshBuilder.Build(), Steel(), Plastic("ShowerFace", 0xF4F6FA), Plastic("ShowerGrip", 0x4CC9F0)));
        Assets.RegisterTemplate(Dryer, () =>
        {
            var dryer = Model("Dryer", DryerMeshBuilder.Build(), Plastic("DryerBody", 0xFF9F1C), Plastic("DryerNozzle", 0x2B2D42), Plastic("DryerHandle", 0x2B2D42));
            // The blades are an object of their own placed at the fan's centre, so they can be
            // turned without turning the dryer's body.
            var blades = new SceneObject("DryerBlades", dryer);
            blades.Transform.LocalPosition = DryerMeshBuilder.FanCentre;
            blades.AddComponent<MeshFilter>().SharedMesh = DryerMeshBuilder.Blades().ToMesh("DryerBlades");
            blades.AddComponent<MeshRenderer>().SharedMaterials = [Plastic("DryerBlades", 0xE9ECF5)];
            return dryer;
        });
        Assets.RegisterTemplate(PiercingGun, () => Model("PiercingGun", PiercingGunMeshBuilder.Build(), Plastic("GunBody", 0xF15BB5), Steel(), Plastic("GunAccent", 0xFFFFFF)));
    }

    /// <summary>
    /// The root keeps an identity transform and carries no renderer; the mesh sits one level down.
    /// The root's origin therefore stays the tool's working point, and whatever places the tool
    /// only has to move the root.
    /// </summary>
    private static SceneObject Model(string name, MeshData data, params Material[] materials)
    {
        var root = SceneObject.CreateDetached(name);
        var mesh = new SceneObject(name + "Mesh", root);
        mesh.AddComponent<MeshFilter>().SharedMesh = data.ToMesh(name);
        mesh.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return root;
    }

    /// <summary>
    /// Returns a new material on each call, so two tools never hold the same steel instance, though
    /// they share its name. Its rim is brighter and its ramp threshold higher than Plastic's, 0.4
    /// against 0.32, which sets metal parts apart.
    /// </summary>
    private static Material Steel()
    {
        var m = new Material(ShaderNames.Lit, "ToolSteel");
        m.SetTexture(Material.MainTexture, Paint.Solid("Steel", Paint.Rgb(0x8A93A2)));
        m.SetColor(ShaderNames.MatCapColor, new Color(0.55f, 0.6f, 0.68f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.4f);
        return m;
    }

    /// <summary>
    /// The name serves both the material and its solid picture, and the colour is a packed 0xRRGGBB
    /// number: 0xFF9F1C has red 255, green 159 and blue 28.
    /// </summary>
    internal static Material Plastic(string name, int colour)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, Paint.Solid(name, Paint.Rgb(colour)));
        m.SetColor(ShaderNames.MatCapColor, new Color(0.35f, 0.35f, 0.38f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.32f);
        return m;
    }
}
