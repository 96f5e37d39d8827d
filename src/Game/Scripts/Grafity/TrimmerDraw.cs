using Drawing;

namespace Grafity;

/// <summary>
/// Shaves the hair mask: while the prepared press is held, stamps the chosen tool's brush along the
/// finger's path on the head, only where the level's trimmer mask allows. The first touch in its
/// life ends the running stage.
/// </summary>
public sealed class TrimmerDraw : Component
{
    public BrushSet[] _brushList = [];
    /// <summary>A mask of the painter's own (the colour lines keep to the scalp); without one the level's trimmer mask rules.</summary>
    public Texture2D? _ownMask;
    public int _brushId;
    private BrushSet? _brushSet;
    private Texture2D? _maskTexture;
    public TextureSource? _textureSource;
    public LayerMask _modelLayer;
    public Vector2 _canvasScale = Vector2.One;
    private Vector2 _textureSize;
    private MaskedDrawer? _drawer;
    private readonly HeadPen _pen = new();
    private Color32 _color = new(255, 255, 255, 255);
    private bool _firstPoint = true;
    private bool _armed;

    /// <summary>The pen: the last stamped canvas position.</summary>
    public Vector2 CanvasPos => _pen.Position;

    /// <summary>Listening for the prepared cursor with a brush of the chosen tool.</summary>
    public bool IsArmed => _armed;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelLoaded;

    protected override void OnStarted() => _pen.Camera = Camera.Main;

    protected override void OnEnabled() => GameEvents.ToolChangedEvent += OnToolChanged;

    protected override void OnDisabled()
    {
        GameEvents.ToolChangedEvent -= OnToolChanged;
        Disarm();
    }

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelLoaded;

    public void SetBrush(int brushId)
    {
        // An id past the list is a content slip; the old brush stays.
        if (brushId < 0 || brushId >= _brushList.Length || _brushList[brushId] == null) return;
        _brushId = brushId;
        _brushSet = _brushList[brushId];
        _brushSet.Prepare();
        if (SceneObject.ActiveInHierarchy && _drawer != null && _brushSet.Brush != null) _drawer.SetBrush(_brushSet.Brush, _color);
    }

    public void SetColor(Color color)
    {
        _color = color;
        SetBrush(_brushId);
    }

    public void FirstPoint(Vector2 screenPos)
    {
        _pen.Outbord = true;
        _pen.Position = ScreenToCanvasPos(screenPos);
        if (_drawer != null)
        {
            // The filler may have uploaded paint into the shared texture since the last stroke.
            _drawer.UpdateCanvasFromTexture();
            _drawer.DrawPointUnsave(_pen.Position);
            _drawer.Apply();
        }
        _pen.Follow(MovePen);
        if (!_firstPoint) return;
        _firstPoint = false;
        HeadPen.EndStageAtFirstPoint(_pen.Position);
    }

    public void MovePen(Vector2 screenPos)
    {
        var p = ScreenToCanvasPos(screenPos);
        if (!_pen.WalkTo(p, _brushSet?.StepSqr ?? 1f, _brushSet?.LineStep ?? 1f, Stamp)) return;
        _drawer?.Apply();
    }

    public void LastPoint() => _pen.StopFollowing();

    public Vector2 ScreenToCanvasPos(Vector2 screenPos) =>
        _pen.ScreenToCanvas(screenPos, _modelLayer, _brushSet?.Offset ?? Vector2.Zero, _canvasScale, _textureSize);

    public Vector2 ConvertPosition(Vector2 uv) =>
        HeadPen.ToCanvas(uv, _brushSet?.Offset ?? Vector2.Zero, _canvasScale, _textureSize);

    public void PrepareDrawer()
    {
        var texture = _textureSource.IsAlive() ? _textureSource!.SharedTexture : null;
        _drawer = null;
        if (texture == null) return;
        _textureSize = new Vector2(texture.Width, texture.Height);
        // A level without a trimmer mask has nowhere to shave.
        if (_maskTexture == null) return;
        _drawer = new MaskedDrawer(texture, new Mask(_maskTexture, Vector2.Zero, 1f));
        SetBrush(_brushId);
    }

    private void Stamp(Vector2 point) => _drawer?.DrawPointUnsave(point);

    private void OnLevelLoaded(LevelTask? levelTask)
    {
        _maskTexture = _ownMask ?? levelTask?.TrimmerMask;
        PrepareDrawer();
    }

    private void OnToolChanged(int toolId)
    {
        // A tool change also ends a stroke in progress, or its pen would follow the cursor for good.
        Disarm();
        var index = Array.FindIndex(_brushList, b => b != null && (int)b.BrushType == toolId);
        if (index < 0) return;
        SetBrush(index);
        GameInput.CursorPreparedEvent += FirstPoint;
        GameInput.CursorReleasedEvent += LastPoint;
        _armed = true;
    }

    private void Disarm()
    {
        GameInput.CursorPreparedEvent -= FirstPoint;
        GameInput.CursorReleasedEvent -= LastPoint;
        _armed = false;
        LastPoint();
    }
}
