namespace Engine;

/// <summary>
/// A shader name plus named properties. Materials loaded as assets are shared by every renderer
/// that uses them; renderers make their own copies on request.
/// </summary>
public sealed class Material : IAsset
{
    private readonly Dictionary<string, object?> _textures = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();

    public const string MainTexture = "_BaseMap";
    public const string MainColor = "_BaseColor";

    public Material(string shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same name, shader and properties.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }

    public string Shader { get; set; }

    /// <summary>Draw order for transparent materials; higher draws later.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Bumped on every write, so a back end can tell the material changed.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public bool HasProperty(string name) =>
        _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>Textures are <see cref="Texture2D"/> or a cube map the back end knows.</summary>
    public void SetTexture(string name, object? texture) { _textures[name] = texture; Version++; }

    public object? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, object?> Textures => _textures;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void CopyPropertiesFrom(Material source)
    {
        _textures.Clear();
        _colors.Clear();
        _floats.Clear();
        _vectors.Clear();
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        RenderQueue = source.RenderQueue;
        Version++;
    }

    public override string ToString() => Name;
}
