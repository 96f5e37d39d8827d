namespace Game;

/// <summary>Tints one material of the model with the colour the player picked.</summary>
public sealed class ColoredPart : Component
{
    public Renderer? _render;
    public string _colorKey = Material.MainColor;
    public int _materialId;

    protected override void OnCreated() => GameEvents.ColorEvent += OnColor;

    protected override void OnDestroyed() => GameEvents.ColorEvent -= OnColor;

    private void OnColor(Color32 color)
    {
        if (!_render.IsAlive()) return;
        // The renderer's own copies: the shared material belongs to every model that uses it.
        var materials = _render!.Materials;
        if (_materialId < 0 || _materialId >= materials.Length)
        {
            Log.Warning($"ColoredPart on '{Name}': material {_materialId} is not one of the renderer's {materials.Length}.", SceneObject);
            return;
        }
        materials[_materialId].SetColor(_colorKey, color);
    }
}
