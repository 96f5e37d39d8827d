/*
 * Advances a timed progress by one of two routes, chosen at enabling. With auto start, Step hangs
 * on OnUpdateAction and runs from the engine's update; otherwise a prepared press hooks it to
 * cursor updates until the release. Disabling undoes whichever route was set up.
 */
namespace Game.UI;

/// <summary>Stage progress that simply runs over a set time: from enabling, or only while a prepared press is held.</summary>
public sealed class AutoProgress : Component
{
    public bool _autoStart;
    public float _length = 2f;
    public bool _autoStageCompletion;
    private TimedProgress _progress = new();
    private bool _listening;
    private bool _stepping;

    /// <summary>Per-frame work (named apart from the engine's every-frame hook).</summary>
    public Action? OnUpdateAction;

    public float Progress => _progress.Value;

    protected override void OnEnabled()
    {
        _progress.Reset();
        if (_autoStart)
        {
            OnUpdateAction += Step;
            return;
        }
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
        _listening = true;
    }

    protected override void OnDisabled()
    {
        // Removing a handler that was not added does nothing, so no check of the route is needed.
        OnUpdateAction -= Step;
        // Goes by what was really subscribed, so changing _autoStart while enabled can't leave
        // handlers behind.
        if (_listening)
        {
            GameInput.CursorPreparedEvent -= OnPrepared;
            GameInput.CursorReleasedEvent -= OnReleased;
            _listening = false;
        }
        // A disable in mid-press will not hear the release, so the cursor handler has to be
        // dropped here.
        StopStepping();
    }

    protected override void OnUpdate() => OnUpdateAction?.Invoke();

    private void OnPrepared(Vector2 position)
    {
        // A second prepare without a release would otherwise add the handler twice and step twice
        // for each cursor update.
        if (_stepping) return;
        GameInput.CursorUpdatedEvent += OnCursorUpdated;
        _stepping = true;
    }

    private void OnReleased() => StopStepping();

    private void StopStepping()
    {
        if (!_stepping) return;
        GameInput.CursorUpdatedEvent -= OnCursorUpdated;
        _stepping = false;
    }

    private void OnCursorUpdated(Vector2 position) => Step();

    private void Step() => _progress.Step(_length, _autoStageCompletion);
}
