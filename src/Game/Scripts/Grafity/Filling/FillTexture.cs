using Drawing;

namespace Grafity;

/// <summary>
/// The filler tool: holding the finger still on the head floods the touched mask region with the
/// chosen colour in rings growing from the finger; moving the finger draws lines instead, through
/// the line drawer.
/// </summary>
public sealed class FillTexture : Component
{
    private const int FillerTool = (int)ToolType.Tool3;

    public FillerSource? _fillerSource;
    public TrimmerDraw? _lineDrawer;
    public LayerMask _modelLayer;
    /// <summary>Circles added per frame while the fill grows.</summary>
    public int _grownPerFrame = 1;
    public int _maxRadius = 100;
    /// <summary>Radius of the instant start disc in canvas pixels, and the screen distance that counts as holding still.</summary>
    public int _startRadius = 20;
    public Vector2 _cursorOffset = Vector2.Zero;
    public Vector2 _cursorTiling = Vector2.One;
    /// <summary>How long the finger must stay near one spot before filling starts.</summary>
    public float _coolDownAfterMove = 0.3f;
    private Camera? _camera;
    private Filler? _filler;
    private Routine? _fillRoutine;
    private Routine? _takeFiller;
    private Vector2 _center;
    private Vector2 _canvasPoint;
    private Vector2 _lastPos;
    private float _lastPosLength;
    private Color32? _chosenColor;
    private bool _armed;

    /// <summary>A fill is growing.</summary>
    public bool IsDrawing => _fillRoutine != null;

    /// <summary>Listening for the prepared cursor (the filler is the chosen tool).</summary>
    public bool IsArmed => _armed;

    protected override void OnEnabled()
    {
        _camera = Camera.Main;
        GameEvents.ToolChangedEvent += OnToolChanged;
        _takeFiller = StartRoutine(TakeFiller());
    }

    protected override void OnDisabled()
    {
        GameEvents.ToolChangedEvent -= OnToolChanged;
        Disarm();
        StopRoutine(_takeFiller);
        StopFill();
    }

    public void SetColor(Color32 color)
    {
        Log.Info("FillTexture->SetColor: " + color);
        // A colour chosen before the filler is ready is applied when it comes.
        _chosenColor = color;
        if (_filler != null) _filler._color = color;
    }

    private IEnumerator TakeFiller()
    {
        yield return null;
        _filler = _fillerSource.IsAlive() ? _fillerSource!.GetFiller() : null;
        if (_filler != null && _chosenColor is { } color) _filler._color = color;
    }

    private void OnToolChanged(int toolId)
    {
        if (toolId != FillerTool)
        {
            Disarm();
            Log.Info("Filler deactivated");
            return;
        }
        // Armed once however often the tool is chosen again, or every press would be handled twice.
        if (!_armed)
        {
            GameInput.CursorPreparedEvent += OnCursorPressed;
            GameInput.CursorReleasedEvent += OnCursorReleased;
            _armed = true;
        }
        Log.Info("Filler activated");
    }

    private void Disarm()
    {
        GameInput.CursorPreparedEvent -= OnCursorPressed;
        GameInput.CursorReleasedEvent -= OnCursorReleased;
        GameInput.CursorUpdatedEvent -= OnPosUpdated;
        _armed = false;
    }

    private void OnCursorPressed(Vector2 pos)
    {
        _lastPos = pos;
        // Holding still at the press starts filling at the first update.
        _lastPosLength = _coolDownAfterMove;
        GameInput.CursorUpdatedEvent -= OnPosUpdated;
        GameInput.CursorUpdatedEvent += OnPosUpdated;
    }

    private void OnPosUpdated(Vector2 pos)
    {
        if (IsDrawing) CheckForStop(pos);
        else CheckForStart(pos);
    }

    private void CheckForStart(Vector2 pos)
    {
        var r = (float)_startRadius;
        if ((_lastPos - pos).LengthSquared() < r * r)
        {
            _lastPosLength += Time.DeltaTime;
            if (_lastPosLength <= _coolDownAfterMove) return;
            _lineDrawer?.LastPoint();
            StartFill(pos);
            return;
        }
        _lastPosLength = 0;
        _lastPos = pos;
    }

    private void CheckForStop(Vector2 pos)
    {
        var r = (float)_startRadius;
        if ((_center - pos).LengthSquared() <= r * r) return;
        StopFill();
        _filler?.Apply();
        // The finger is on the move: it must rest here anew before the next fill.
        _lastPos = pos;
        _lastPosLength = 0;
        _lineDrawer?.FirstPoint(pos);
    }

    private void OnCursorReleased()
    {
        if (IsDrawing) StopFill();
        else _lineDrawer?.LastPoint();
        GameInput.CursorUpdatedEvent -= OnPosUpdated;
    }

    private void StartFill(Vector2 screenPos)
    {
        var routine = StartRoutine(Fill(screenPos));
        // A fill that ended at once (off the head) leaves no routine behind.
        _fillRoutine = routine.IsRunning ? routine : null;
    }

    private void StopFill()
    {
        StopRoutine(_fillRoutine);
        _fillRoutine = null;
    }

    private IEnumerator Fill(Vector2 screenPos)
    {
        _center = screenPos;
        var filler = _filler;
        if (filler == null) yield break;
        // Take in the lines drawn since the last fill.
        filler.UpdateTextureData();
        if (!HeadPen.TryHitHead(ref _camera, screenPos, _modelLayer, out var uv)) yield break;
        _canvasPoint = HeadPen.ToCanvas(uv, _cursorOffset, _cursorTiling, filler.CanvasSize);
        yield return null;

        filler.DrawCenter(_canvasPoint);
        for (var r = 1; r < _startRadius; r++) filler.DrawCircle(_canvasPoint, r);
        filler.Apply();
        yield return null;

        // At least one circle a frame, or the fill would never wait between uploads.
        var perFrame = Math.Max(1, _grownPerFrame);
        var drawn = 0;
        for (var r = _startRadius; r < _maxRadius; r++)
        {
            filler.DrawCircle(_canvasPoint, r);
            if (++drawn % perFrame != 0) continue;
            filler.Apply();
            yield return null;
        }
        filler.Apply();
        _canvasPoint = Vector2.Zero;
        _fillRoutine = null;
    }
}
