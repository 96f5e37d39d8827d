namespace Shop;

/// <summary>One skin: whether its target shows at all, and its materials in renderer slot order.</summary>
public sealed class SkinSet : DataAsset
{
    public bool Visible = true;
    public List<Material> Materials = new();

    public void Apply(Renderer? renderer)
    {
        if (!renderer.IsAlive()) return;
        renderer!.SceneObject.SetActive(Visible);
        var slots = renderer.SharedMaterials;
        var n = Math.Min(slots.Length, Materials.Count);
        for (var i = 0; i < n; i++)
            if (Materials[i] != null) slots[i] = Materials[i];
        renderer.SharedMaterials = slots;
    }
}
