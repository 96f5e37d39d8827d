namespace Game;

/// <summary>A shared material and a copy of how it was, so a customer's look can be taken off again.</summary>
internal sealed class SharedMaterialBackup
{
    public SharedMaterialBackup(Material material)
    {
        Material = material;
        Saved = new Material(material);
    }

    public Material Material { get; }

    public Material Saved { get; }

    public void Restore() => Material.CopyPropertiesFrom(Saved);

    public static SharedMaterialBackup? Of(Renderer? renderer, int slot)
    {
        if (!renderer.IsAlive()) return null;
        var shared = renderer!.DrawMaterials;
        return slot >= 0 && slot < shared.Count ? new SharedMaterialBackup(shared[slot]) : null;
    }
}
