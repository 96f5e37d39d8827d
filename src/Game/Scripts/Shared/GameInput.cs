namespace Shared;

/// <summary>
/// Turns the player's finger into the game cursor that every tool follows: at an offset from the
/// finger or moved by the finger's motion, kept inside a drag rectangle, gliding back to rest when
/// the finger lifts, and prepared once the press has been held long enough. The per-stage cursor
/// rules come with the level scene. It sits on the play area, an interface element that receives
/// presses; buttons above it take their own.
/// </summary>
public sealed class GameInput : Component, IPointerDownHandler
{
    public const float _RestoreSpeed = 5.0f;

    public CursorConf _startShift = new();
    public bool _smoothed;
    public float _smoothCoef = 1f;
    public float _prepareTime = 0.5f;
    public RectTransform? _availableRect;
    public List<CursorConf> _StageRules = new();

    private float _speed;
    private Vector2 _defaultPos;
    private Vector2 _cursorDelta;
    private Vector2 _targetPosition;
    /// <summary>The per-frame pointer poll (named apart from the engine's every-frame hook).</summary>
    public Action OnUpdateAction = static () => { };
    private Rect _dragRect;
    private float _pressTime = float.MaxValue;
    private Vector2 _prevPos;
    private bool _isRelativePos;
    private bool _restorePosition;
    private PointerSystem? _input;
    private readonly List<string> _lockList = new();
    private CursorConf _applied = new();
    private Vector2 _screenSize;
    private int? _resizedInFrame;

    public static GameInput? Instance { get; private set; }

    public static bool IsPressed { get; private set; }

    public static bool IsPrepared { get; private set; }

    public static Vector2 CursorPosition { get; private set; }

    public static event Action<Vector2>? CursorPressedEvent;

    public static event Action<Vector2>? CursorPreparedEvent;

    public static event Action<Vector2>? CursorUpdatedEvent;

    public static event Action? CursorReleasedEvent;

    /// <summary>The registered component's current finger-to-cursor offset in pixels.</summary>
    public static Vector2 CursorDelta => Instance.IsAlive() ? Instance!._cursorDelta : Vector2.Zero;

    /// <summary>How far the current press is towards prepared, 0 to 1; 0 without a component or a press.</summary>
    public static float PrepareProgress => Instance.IsAlive() ? Instance!.Prepare : 0f;

    public float Prepare
    {
        get
        {
            if (_pressTime == float.MaxValue) return 0f;
            // A zero prepare time means a press is prepared at once.
            if (_prepareTime <= 0f) return 1f;
            return MathUtil.Clamp01((Time.GameTime - _pressTime) / _prepareTime);
        }
    }

    /// <summary>The drag rectangle in screen pixels (tests and debugging).</summary>
    public Rect DragRect => _dragRect;

    public static void RequestLock(string key)
    {
        var input = Instance;
        if (!input.IsAlive()) return;
        if (input!._lockList.Count == 0)
        {
            input.Release();
            input.Enabled = false;
        }
        if (!input._lockList.Contains(key)) input._lockList.Add(key);
    }

    public static void RemoveLockKey(string key)
    {
        var input = Instance;
        if (!input.IsAlive() || !input!._lockList.Remove(key)) return;
        if (input._lockList.Count == 0) input.Enabled = true;
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetState()
    {
        Instance = null;
        IsPressed = false;
        IsPrepared = false;
        CursorPosition = Vector2.Zero;
        CursorPressedEvent = null;
        CursorPreparedEvent = null;
        CursorUpdatedEvent = null;
        CursorReleasedEvent = null;
    }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.Position);

    protected override void OnCreated()
    {
        Instance = this;
        IsPressed = false;
        IsPrepared = false;
        Log.Info("Input system enabled: pointer actions are on.");
        _input = Pointer.System;
        OnUpdateAction = Poll;
        PrepareDragRect();
        Apply(_startShift);
        _screenSize = new Vector2(Screen.Width, Screen.Height);
        Screen.Resized += OnResized;
    }

    protected override void OnStarted()
    {
        GameEvents.LevelFailedEvent += OnLevelFailed;
        GameEvents.RestartEvent += OnRestart;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed()
    {
        Screen.Resized -= OnResized;
        GameEvents.LevelFailedEvent -= OnLevelFailed;
        GameEvents.RestartEvent -= OnRestart;
        GameEvents.StageStartedEvent -= OnStageStarted;
    }

    protected override void OnUpdate()
    {
        RefreshDragRectIfDue();
        OnUpdateAction();
        UpdateCursor();
    }

    private void Poll()
    {
        _input ??= Pointer.System;
        if (_input == null || !_input.IsDown)
        {
            Release();
            return;
        }
        Held(_input.Position);
    }

    private void Apply(CursorConf c)
    {
        _applied = c;
        _cursorDelta = c.Delta * Screen.Height;
        if (IsPressed) Release();
        _isRelativePos = c.IsRelativePosition;
        _speed = c.CursorSpeed;
        _restorePosition = c.RestorePosition;
        _prepareTime = c.PrepareTime;
        _defaultPos = RestPosition(c);
        if (HasRestPosition(c)) CursorPosition = _targetPosition = _defaultPos;
    }

    private void PrepareDragRect()
    {
        if (!_availableRect.IsAlive())
        {
            _dragRect = new Rect(_cursorDelta.X, _cursorDelta.Y, Screen.Width, Screen.Height);
            return;
        }
        var corners = _availableRect!.ScreenCorners;
        var c0 = corners[0];
        var c2 = corners[2];
        _dragRect = new Rect(c0.X + _cursorDelta.X, c0.Y + _cursorDelta.Y, c2.X - c0.X, c2.Y - c0.Y);
    }

    /// <summary>
    /// A resized window keeps the cursor where it was on the picture, and a press held through the
    /// resize goes on. The drag rectangle is taken again once the interface has been laid out for the
    /// new size.
    /// </summary>
    private void OnResized()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var scale = _screenSize.X > 0 && _screenSize.Y > 0 ? size / _screenSize : Vector2.One;
        _screenSize = size;
        CursorPosition *= scale;
        _targetPosition *= scale;
        _prevPos *= scale;
        _cursorDelta = _applied.Delta * Screen.Height;
        _defaultPos = RestPosition(_applied);
        // Until then the old rectangle, stretched with the screen, stands in.
        _dragRect = new Rect(_dragRect.X * scale.X, _dragRect.Y * scale.Y, _dragRect.Width * scale.X, _dragRect.Height * scale.Y);
        _resizedInFrame = Time.FrameCount;
    }

    // A window resizes before the frame's clock moves on, a script during it: two frames on, the
    // interface has been laid out for the new size either way.
    private void RefreshDragRectIfDue()
    {
        if (_resizedInFrame is not { } frame || Time.FrameCount <= frame + 1) return;
        _resizedInFrame = null;
        PrepareDragRect();
    }

    private static bool HasRestPosition(CursorConf c) => c.StartPos.LengthSquared() >= 1e-10f;

    private static Vector2 RestPosition(CursorConf c) => HasRestPosition(c)
        ? new Vector2(c.StartPos.X * Screen.Width, c.StartPos.Y * Screen.Height)
        : new Vector2(Screen.Width / 2f, Screen.Height / 2f);

    private void OnStageStarted(StageType stage)
    {
        var rule = _StageRules.FirstOrDefault(r => r.Stage == stage);
        if (rule == null) return;
        if (IsPressed) Release();
        Apply(rule);
        StartRoutine(PrepareRectNextFrame());
    }

    private IEnumerator PrepareRectNextFrame()
    {
        yield return null;
        PrepareDragRect();
    }

    private void Press(Vector2 p)
    {
        if (IsPressed) return;
        IsPressed = true;
        if (_isRelativePos)
        {
            _targetPosition = CursorPosition;
            _prevPos = p;
        }
        else
        {
            CursorPosition = Limit(p + _cursorDelta);
        }
        _pressTime = Time.GameTime;
        CursorPressedEvent?.Invoke(CursorPosition);
    }

    private void Held(Vector2 p)
    {
        if (!IsPressed) return;
        if (_isRelativePos)
        {
            _targetPosition = Limit(_targetPosition + (p - _prevPos) * _speed);
            _prevPos = p;
        }
        else
        {
            _targetPosition = p + _cursorDelta;
        }
        if (!IsPrepared && Time.GameTime - _pressTime >= _prepareTime)
        {
            IsPrepared = true;
            CursorPreparedEvent?.Invoke(CursorPosition);
        }
    }

    private void Release()
    {
        if (IsPressed)
        {
            IsPressed = false;
            IsPrepared = false;
            _pressTime = float.MaxValue;
            CursorReleasedEvent?.Invoke();
        }
        if (_restorePosition)
            _targetPosition += (_defaultPos - _targetPosition) * (Time.DeltaTime * _RestoreSpeed);
    }

    private void UpdateCursor()
    {
        var p = _targetPosition;
        if (_smoothed)
        {
            var t = MathUtil.Clamp01(Time.DeltaTime * _smoothCoef);
            p = CursorPosition + (_targetPosition - CursorPosition) * t;
        }
        if (!_isRelativePos) p = Limit(p);
        CursorPosition = p;
        if (IsPressed || _restorePosition) CursorUpdatedEvent?.Invoke(CursorPosition);
    }

    private Vector2 Limit(Vector2 p)
    {
        RefreshDragRectIfDue();
        return new Vector2(
            Math.Clamp(p.X, _dragRect.XMin, MathF.Max(_dragRect.XMin, _dragRect.XMax)),
            Math.Clamp(p.Y, _dragRect.YMin, MathF.Max(_dragRect.YMin, _dragRect.YMax)));
    }

    private void OnLevelFailed()
    {
        Release();
        Enabled = false;
    }

    private void OnRestart() => Enabled = true;

    /// <summary>How the cursor behaves during one stage.</summary>
    [Serializable]
    public sealed class CursorConf
    {
        public string Name = "";
        public StageType Stage = StageType.Reception;
        /// <summary>Finger-to-cursor offset in units of the screen height.</summary>
        public Vector2 Delta;
        /// <summary>Rest position as fractions of the screen; (0, 0) gives none.</summary>
        public Vector2 StartPos;
        public float CursorSpeed = 0.7f;
        public bool IsRelativePosition;
        public float PrepareTime = 0.5f;
        public bool RestorePosition;
    }
}
