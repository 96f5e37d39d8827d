/*
 * Repeats a haptic impulse from the prepared event until release. OnCreated fixes the impulse and
 * the delay, OnPrepared starts the Pulse routine, and OnReleased stops it and clears the handle.
 */
namespace Game;

/// <summary>Pulses at a steady rate while the press is prepared.</summary>
public sealed class VibroOnPrepare : Component
{
    /// <summary>Pulses per second.</summary>
    public float _rate = 10f;
    public VibroType vibroType = VibroType.Light;
    private Routine? _vibro;
    private WaitForSeconds _delay = new(0.1f);
    private Action _vibroAction = Haptics.Default;

    protected override void OnCreated()
    {
        // Computed once, so later changes to _rate have no effect; a rate of 10 waits 0.1 seconds.
        _delay = new WaitForSeconds(1f / _rate);
        _vibroAction = VibroImpulses.For(vibroType, _vibroAction);
    }

    protected override void OnEnabled()
    {
        if (GameInput.PrepareProgress >= 1f) OnPrepared(GameInput.CursorPosition);
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    private void OnPrepared(Vector2 _)
    {
        // A repeated prepared event must not start a second loop, whose handle would replace the
        // first and leave that one unstoppable.
        if (_vibro is { IsRunning: true }) return;
        _vibro = StartRoutine(Pulse());
    }

    private void OnReleased()
    {
        if (_vibro == null) return;
        StopRoutine(_vibro);
        _vibro = null;
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            // The impulse comes before the wait, so the first is felt immediately.
            _vibroAction();
            yield return _delay;
        }
    }
}
