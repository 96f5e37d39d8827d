using Shared;

namespace Grafity;

/// <summary>
/// Owns the working texture of a level: refills it from a source at every level start and shows
/// it through the target renderers' materials.
/// </summary>
public sealed class DrawConfig : TextureSource
{
    public TextureSource? _textureSource;
    public Vector2 _copyOffset = Vector2.Zero;
    public Vector2 _copyTiling = Vector2.One;
    public Vector2 _textureSize = new(512, 512);
    public TargetInfo[] _targetList = [];

    private Texture2D? _texture;

    /// <summary>A renderer slot that shows the working texture.</summary>
    public sealed class TargetInfo
    {
        public Renderer? _render;
        public int _materialId;
        public string _mapName = Material.MainTexture;
        public bool _shared = true;

        /// <summary>The name of the renderer's shared material in the slot; targets are grouped by it.</summary>
        public string? Name => SharedMaterial?.Name;

        public string? Shader => SharedMaterial?.Shader;

        internal bool IsValid => _render.IsAlive() && _materialId >= 0 && _materialId < _render!.MaterialCount;

        private Material? SharedMaterial => IsValid ? _render!.SharedMaterials[_materialId] : null;
    }

    public override Texture2D? SharedTexture => _texture;

    protected override void OnCreated() => Initialize();

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelLoaded;
        GameEvents.LevelCompletedEvent -= OnComplete;
    }

    public void Initialize()
    {
        // A size under one pixel is a content slip; one pixel keeps painters working.
        _texture = new Texture2D(Math.Max(1, (int)_textureSize.X), Math.Max(1, (int)_textureSize.Y)) { Name = Name };
        GameEvents.LevelInitializeEvent += OnLevelLoaded;
        GameEvents.LevelCompletedEvent += OnComplete;
    }

    public void ClearTexture()
    {
        var source = _textureSource.IsAlive() ? _textureSource!.SharedTexture : null;
        if (source == null || _texture == null) return;
        var same = source.Width == _textureSize.X && source.Height == _textureSize.Y &&
                   MathUtil.Approximately(_copyOffset, Vector2.Zero) && MathUtil.Approximately(_copyTiling, Vector2.One);
        if (same)
        {
            _texture.SetPixels32(source.GetPixels32());
        }
        else
        {
            Log.Warning("DrawConfig warn: Source texture size is mismatched to target. Copy data with scaling more slower!", SceneObject);
            _texture.SetPixels(ResizeTexture(source));
        }
        _texture.Apply();
        if (_targetList.Length > 0) SetToTarget(_texture);
    }

    /// <summary>The source area sampled per working pixel, with alpha 0.</summary>
    public Color[] ResizeTexture(Texture2D source)
    {
        var w = _texture!.Width;
        var pixels = new Color[w * _texture.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            int x = i % w, y = i / w;
            var u = _copyOffset.X + _copyTiling.X * x / _textureSize.X;
            var v = _copyOffset.Y + _copyTiling.Y * y / _textureSize.Y;
            var c = source.GetPixelBilinear(u, v);
            c.A = 0;
            pixels[i] = c;
        }
        return pixels;
    }

    /// <summary>Sets the texture on every target; targets whose materials share a name end up sharing one material.</summary>
    public void SetToTarget(Texture2D texture)
    {
        var byName = new Dictionary<string, Material>();
        foreach (var target in _targetList)
        {
            if (target == null || !target.IsValid) continue;
            var name = target.Name!;
            var render = target._render!;
            if (byName.TryGetValue(name, out var material))
            {
                var slots = render.SharedMaterials;
                slots[target._materialId] = material;
                render.SharedMaterials = slots;
                continue;
            }
            material = target._shared ? render.SharedMaterials[target._materialId] : render.Materials[target._materialId];
            material.SetTexture(target._mapName, texture);
            byName[name] = material;
        }
    }

    private void OnLevelLoaded(LevelTask? levelTask)
    {
        if (_textureSource.IsAlive() && _textureSource!.SharedTexture != null) Invoke(ClearTexture, 0.01f);
    }

    private void OnComplete() => SceneObject.SetActive(false);
}
