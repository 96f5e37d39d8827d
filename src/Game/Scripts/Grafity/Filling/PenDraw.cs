using Drawing;

namespace Grafity;

/// <summary>
/// The colour pen: free-hand lines on the head in the colour last chosen. The first touch after
/// each enabling ends the running stage; the pen disappears when the level completes.
/// </summary>
public sealed class PenDraw : Component
{
    public Texture2D? _brushTexture;
    /// <summary>Canvas pixels between two stamps along a line.</summary>
    public float _lineStep = 10f;
    private Color32 _color = new(255, 255, 255, 255);
    public TextureSource? _textureSource;
    public LayerMask _modelLayer;
    public Vector2 _cursorOffset = Vector2.Zero;
    public Vector2 _cursorTiling = Vector2.One;
    private Vector2 _textureSize;
    private Drawer? _drawer;
    private readonly HeadPen _pen = new();
    private bool _firstPoint = true;
    private bool _initialized;

    /// <summary>The pen: the last stamped canvas position.</summary>
    public Vector2 CanvasPos => _pen.Position;

    protected override void OnCreated()
    {
        _pen.Camera = Camera.Main;
        GameEvents.ColorEvent += SetColor;
    }

    protected override void OnStarted()
    {
        var texture = _textureSource.IsAlive() ? _textureSource!.SharedTexture : null;
        // Without a texture the pen has nothing to paint; it still ends the stage at the first touch.
        if (texture != null)
        {
            _textureSize = new Vector2(texture.Width, texture.Height);
            _drawer = new Drawer(texture);
        }
        _initialized = true;
        SetColor(_color);
        if (_firstPoint && GameInput.IsPrepared) FirstPoint(GameInput.CursorPosition);
    }

    protected override void OnEnabled()
    {
        _firstPoint = true;
        GameInput.CursorPreparedEvent += FirstPoint;
        GameInput.CursorReleasedEvent += LastPoint;
        GameEvents.LevelCompletedEvent += Disable;
        if (!_initialized) return;
        SetColor(_color);
        if (GameInput.IsPrepared) FirstPoint(GameInput.CursorPosition);
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPreparedEvent -= FirstPoint;
        GameInput.CursorReleasedEvent -= LastPoint;
        GameEvents.LevelCompletedEvent -= Disable;
        LastPoint();
    }

    protected override void OnDestroyed() => GameEvents.ColorEvent -= SetColor;

    public void SetColor(Color32 color)
    {
        _color = color;
        if (SceneObject.ActiveInHierarchy && _initialized && _brushTexture != null)
            _drawer?.SetBrush(_brushTexture, color, BlitType.ColorTransparent);
    }

    public void FirstPoint(Vector2 screenPos)
    {
        _pen.Outbord = true;
        _pen.Position = ScreenToCanvasPos(screenPos);
        // The filler may have flooded the shared texture since the last stroke; uploading an old copy would wipe it.
        _drawer?.UpdateCanvasFromTexture();
        _drawer?.DrawPointUnsave(_pen.Position);
        _drawer?.Apply();
        _pen.Follow(MovePen);
        if (!_firstPoint) return;
        _firstPoint = false;
        HeadPen.EndStageAtFirstPoint(_pen.Position);
    }

    public void MovePen(Vector2 screenPos)
    {
        var p = ScreenToCanvasPos(screenPos);
        if (!_pen.WalkTo(p, _lineStep * _lineStep, _lineStep, Stamp)) return;
        _drawer?.Apply();
    }

    public void LastPoint() => _pen.StopFollowing();

    /// <summary>Hides the pen (at level completion).</summary>
    public void Disable() => SceneObject.SetActive(false);

    public Vector2 ScreenToCanvasPos(Vector2 screenPos) =>
        _pen.ScreenToCanvas(screenPos, _modelLayer, _cursorOffset, _cursorTiling, _textureSize);

    private void Stamp(Vector2 point) => _drawer?.DrawPointUnsave(point);
}
