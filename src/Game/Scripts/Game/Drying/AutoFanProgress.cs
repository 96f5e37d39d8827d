/*
 * Keeps a hold timer that one swappable per-frame action either grows or drains; the cursor events
 * only choose which action runs next. Each step reports the timer as a fraction of _length, and
 * passing the full length also fires StageCompleted, once per enable. Enabling starts again from
 * zero.
 */
namespace Game;

/// <summary>Hold-to-dry: progress fills while the prepared finger is held and drains faster when it lifts, until the hair is dry.</summary>
public sealed class AutoFanProgress : Component
{
    public float _length = 3f;
    public float _decreaseSpeedX = 3f;
    private float _holdTime;
    private bool _completed;
    private bool _listening;

    /// <summary>The per-frame work: grow or drain.</summary>
    public Action OnUpdateAction = static () => { };

    public float Progress => _length > 0 ? _holdTime / _length : 1f;

    protected override void OnEnabled()
    {
        _holdTime = 0;
        _completed = false;
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
        _listening = true;
        // A finger already prepared at this moment starts filling at once, without waiting for the
        // next prepared event.
        OnUpdateAction = GameInput.PrepareProgress >= 1f ? Grow : Drain;
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
        _listening = false;
    }

    protected override void OnUpdate() => OnUpdateAction();

    private void OnPrepared(Vector2 position) => OnUpdateAction = Grow;

    private void OnReleased()
    {
        // Once dry, the progress stays full.
        if (!_completed) OnUpdateAction = Drain;
    }

    private void Grow()
    {
        _holdTime += Time.DeltaTime;
        if (_holdTime > _length)
        {
            _holdTime = _length;
            // Grow stays the action after completion, so later frames end here and send no second
            // completion.
            if (_completed) return;
            _completed = true;
            GameEvents.StageProgressUpdated(1f);
            GameEvents.StageCompleted();
            return;
        }
        GameEvents.StageProgressUpdated(Progress);
    }

    private void Drain()
    {
        // At the default factor of 3, one second lifted takes back three seconds of holding.
        _holdTime = MathF.Max(0, _holdTime - Time.DeltaTime * _decreaseSpeedX);
        GameEvents.StageProgressUpdated(Progress);
    }
}
