namespace Engine;

/// <summary>
/// Draws its object with materials by slot. <see cref="SharedMaterials"/> are the asset materials;
/// <see cref="Materials"/> makes this renderer's own copies on first access and keeps them.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] _shared = Array.Empty<Material>();
    private Material[]? _instances;

    public Material[] SharedMaterials
    {
        get => (Material[])_shared.Clone();
        set
        {
            _shared = (Material[])value.Clone();
            _instances = null;
        }
    }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SharedMaterials = value == null ? Array.Empty<Material>() : [value];
    }

    /// <summary>This renderer's own material copies (made once, then stable).</summary>
    public Material[] Materials
    {
        get
        {
            if (_instances == null)
            {
                _instances = new Material[_shared.Length];
                for (var i = 0; i < _shared.Length; i++)
                    _instances[i] = new Material(_shared[i]) { Name = _shared[i].Name + " (Instance)" };
                _shared = (Material[])_instances.Clone();
            }
            return (Material[])_instances.Clone();
        }
        set => SharedMaterials = value;
    }

    public Material? Material => Materials is { Length: > 0 } m ? m[0] : null;

    public int MaterialCount => _shared.Length;

    /// <summary>The materials drawn right now, in slot order.</summary>
    public IReadOnlyList<Material> DrawMaterials => _shared;

    /// <summary>Drawn after lower orders among transparent things.</summary>
    public int SortingOrder { get; set; }
}
