using Game;

namespace Content;

/// <summary>
/// Turns every jewellery description under "Piercing/Jewels" into the model the ear's piercing
/// point loads, at "Piercing/Trinket" + its tool id. A description without a tool id, or with one
/// already taken, is reported and left out.
/// </summary>
public static class TrinketTemplates
{
    public const string Folder = "Piercing/Jewels";

    /// <summary>The jewels registered last, in tool-id order (the jewellery menu's buttons).</summary>
    public static IReadOnlyList<TrinketSet> Registered { get; private set; } = [];

    public static IReadOnlyList<TrinketSet> Register()
    {
        var registered = new SortedDictionary<int, TrinketSet>();
        foreach (var path in Assets.FindAll(Folder))
        {
            if (Assets.Load<TrinketSet>(path) is not { } set) continue;
            if (set.ToolId < 0 || !registered.TryAdd(set.ToolId, set))
            {
                Log.Error($"Jewel '{path}' needs a tool id of its own (0 or more); it has {set.ToolId}.");
                continue;
            }
            Assets.RegisterTemplate(PiercingTarget._ResourcePath + set.ToolId, () => Model(set));
        }
        Registered = registered.Values.ToList();
        return Registered;
    }

    private static SceneObject Model(TrinketSet set)
    {
        var root = SceneObject.CreateDetached("Trinket" + set.Name);
        root.AddComponent<PiercingItem>();
        var mesh = new SceneObject(set.Name + "Mesh", root);
        mesh.AddComponent<MeshFilter>().SharedMesh = TrinketMeshBuilder.Build(set.Shape, set.Size).ToMesh(set.Name);
        mesh.AddComponent<MeshRenderer>().SharedMaterials = [Shiny(set.Name + "Metal", set.Metal, 0.9f), Shiny(set.Name + "Stone", set.Stone, 0.7f)];
        return root;
    }

    private static Material Shiny(string name, Color colour, float sheen)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, Paint.Solid(name, colour));
        // A strong rim and highlight: small jewels must sparkle to read at all.
        m.SetColor(ShaderNames.MatCapColor, new Color(sheen, sheen, sheen * 0.95f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.35f);
        return m;
    }
}
