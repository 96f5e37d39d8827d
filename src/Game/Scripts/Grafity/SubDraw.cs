using Drawing;

namespace Grafity;

/// <summary>
/// Repeats every stamp of a decal painter into a texture of its own, recording only where paint
/// went (a coverage map), so two maps of one decal stay in step.
/// </summary>
public sealed class SubDraw : Component
{
    public DrawSource? _parentDrawer;
    public Renderer[] _renders = [];
    public string[] _decalMaps = [];
    public Texture2D? _clearMap;
    public Texture2D? _brushTexture;
    public Vector2 _textureSize = new(512, 512);
    private Texture2D? _texture;
    private Drawer? _drawer;
    private DrawSource? _followed;

    public Texture2D? Texture => _texture;

    protected override void OnStarted()
    {
        _texture = DecalTexture.Create(_textureSize, Name + "Coverage");
        foreach (var renderer in _renders) SetRenderTexture(renderer, 0);
        _drawer = new Drawer(_texture);
        if (_brushTexture != null) _drawer.SetBrush(_brushTexture, Color.White, BlitType.AlphaSimple);
        Clear();
    }

    protected override void OnEnabled()
    {
        _followed = _parentDrawer.IsAlive() ? _parentDrawer : null;
        if (_followed != null) _followed.DrawEvent += OnDraw;
    }

    protected override void OnDisabled()
    {
        if (_followed != null) _followed.DrawEvent -= OnDraw;
        _followed = null;
    }

    public void Clear()
    {
        if (_clearMap != null) _drawer?.Clear(_clearMap);
    }

    public void SetRenderTexture(Renderer renderer, int materialId)
    {
        if (_texture != null) DecalTexture.Bind(renderer, materialId, _decalMaps, _texture);
    }

    public void DrawPointUnsave(Vector2 uv) => _drawer?.DrawPointUnsave(ConvertPosition(uv));

    public Vector2 ConvertPosition(Vector2 uv) => uv * _textureSize;

    public void OnDraw(Vector2 uv)
    {
        // Stamps before the first frame have no texture to land in yet.
        if (_drawer == null) return;
        DrawPointUnsave(uv);
        _drawer.Apply();
    }
}
