namespace Mixer;

/// <summary>
/// The bowl of the mixer stage: while the finger is down its colour moves from what it shows
/// toward the colour picked last, at <see cref="_fillSpeed"/> of the way a second. The fluid in the
/// bowl is poured by the emitter under the finger and slowly settles to the bowl's colour.
/// </summary>
public sealed class ColorMixer : Component
{
    public float _fillSpeed = 0.3f;
    public FluidContainer? _container;
    private Color _targetColor = Color.White;
    private ColorRamp _gradient = ColorRamp.Constant(Color.White);
    private float _epsilon;
    private bool _started;
    private Routine? _filling;

    public event Action<Color>? ColorUpdatedEvent;

    public Color32 Current => _gradient.Evaluate(_epsilon);

    /// <summary>Position on the ramp from the shown colour (0) to the picked one (1).</summary>
    public float Epsilon => _epsilon;

    protected override void OnCreated()
    {
        ResetValue();
        GameEvents.ColorEvent += OnTargetChanged;
    }

    protected override void OnStarted()
    {
        var camera = Camera.Main;
        if (_container != null && camera != null) _container.ProjectionSource = camera.Transform;
    }

    protected override void OnEnabled()
    {
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += StopFill;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= StopFill;
        _started = false;
    }

    protected override void OnDestroyed() => GameEvents.ColorEvent -= OnTargetChanged;

    public void ResetValue()
    {
        _epsilon = 0;
        _gradient = ColorRamp.Constant(_targetColor);
        Raise();
    }

    public void OnTargetChanged(Color32 color)
    {
        var shown = (Color)Current;
        _targetColor = color;
        _gradient = ColorRamp.Between(shown, _targetColor);
        _epsilon = 0;
    }

    public void OnPressed(Vector2 pos)
    {
        _started = true;
        // One pour at a time, or a second press would double the speed.
        StopRoutine(_filling);
        _filling = StartRoutine(FillProgress());
    }

    public void StopFill()
    {
        if (_started) _started = false;
    }

    public IEnumerator FillProgress()
    {
        while (_started && _epsilon < 1)
        {
            _epsilon += Time.DeltaTime * _fillSpeed;
            Raise();
            yield return null;
        }
        _epsilon = Math.Clamp(_epsilon, 0, 1);
        Raise();
        _filling = null;
    }

    private void Raise()
    {
        var current = (Color)Current;
        if (_container != null) _container.SettleColor = current;
        ColorUpdatedEvent?.Invoke(current);
    }
}
