namespace Mixer;

/// <summary>
/// The emitter's colour: a picked paint is what the finger pours (and wakes the bowl); taking the
/// mixing tool makes the bowl's colour the painting colour, and the next press blends the
/// emitter over to it.
/// </summary>
public sealed class TargetColor : Component
{
    // The pouring tool; never assigned.
    private static readonly ToolType _FillTool = ToolType.Tool0;

    public ToolType _mixerTool = ToolType.Tool1;
    public ColorMixer? _mixerBowl;
    /// <summary>How long the emitter takes to turn to the mixed colour.</summary>
    public float _mixerLength = 0.5f;
    private FluidTarget? _target;
    private Color32 _resultColor;
    private ColorRamp _mixerGradient = ColorRamp.Constant(Color.White);
    private float _startTime;

    public Color32 ResultColor => _resultColor;

    protected override void OnEnabled()
    {
        _target = GetComponent<FluidTarget>();
        // The bowl may have changed colour while the emitter was away.
        if (_mixerBowl != null) _resultColor = _mixerBowl.Current;
        GameEvents.ToolChangedEvent += OnToolChanged;
        GameEvents.ColorEvent += OnColorChanged;
        if (_mixerBowl != null) _mixerBowl.ColorUpdatedEvent += OnResultUpdated;
    }

    protected override void OnDisabled()
    {
        GameEvents.ToolChangedEvent -= OnToolChanged;
        GameEvents.ColorEvent -= OnColorChanged;
        if (_mixerBowl != null) _mixerBowl.ColorUpdatedEvent -= OnResultUpdated;
        GameInput.CursorPreparedEvent -= StartMixer;
        GameInput.CursorUpdatedEvent -= OnCursorUpdated;
    }

    public void OnResultUpdated(Color color) => _resultColor = color;

    public void OnColorChanged(Color32 color)
    {
        GameInput.CursorPreparedEvent -= StartMixer;
        if (color == _resultColor)
        {
            GameInput.CursorPreparedEvent += StartMixer;
            return;
        }
        if (_target != null) _target.Color = color;
        if (_mixerBowl != null) _mixerBowl.Enabled = true;
        GameEvents.SelectTool((int)_FillTool);
    }

    public void OnToolChanged(int toolId)
    {
        if (toolId == (int)_mixerTool) GameEvents.SetColor(_resultColor);
    }

    public void StartMixer(Vector2 pos)
    {
        if (_mixerBowl != null) _mixerBowl.Enabled = false;
        _startTime = Time.GameTime;
        _mixerGradient = ColorRamp.Between(_target?.Color ?? Color.White, _resultColor);
        GameInput.CursorUpdatedEvent -= OnCursorUpdated;
        GameInput.CursorUpdatedEvent += OnCursorUpdated;
    }

    public void OnCursorUpdated(Vector2 pos)
    {
        var t = Time.GameTime - _startTime;
        if (t > _mixerLength)
        {
            if (_target != null) _target.Color = _resultColor;
            GameInput.CursorUpdatedEvent -= OnCursorUpdated;
            return;
        }
        if (_target != null) _target.Color = _mixerGradient.Evaluate(t / _mixerLength);
    }
}
