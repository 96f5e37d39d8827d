namespace Game;

/// <summary>
/// Shows and hides a tool model by stage and tells its siblings (the mover) when it has become
/// visible, after the activation delay, and when it starts to hide.
/// </summary>
public sealed class ToolHideShow : ToolStageVisibility
{
    /// <summary>The new visibility.</summary>
    public event Action<bool>? VisibilityUpdatedEvent;

    protected override void OnStarted() => SetModelActive(false);

    public override void ShowTool()
    {
        if (_visible) return;
        _visible = true;
        GameInput.RequestLock(Name);
        StopAllRoutines();
        StartRoutine(Appear());
    }

    public override void HideTool()
    {
        if (!_visible) return;
        _visible = false;
        StopAllRoutines();
        GameInput.RemoveLockKey(Name);
        StartRoutine(Disappear());
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(_activationDelay);
        SetModelActive(true);
        SetVisibleKey(true);
        VisibilityUpdatedEvent?.Invoke(true);
        GameInput.RemoveLockKey(Name);
    }

    private IEnumerator Disappear()
    {
        SetVisibleKey(false);
        VisibilityUpdatedEvent?.Invoke(false);
        yield return new WaitForSeconds(_AnimationLength);
        SetModelActive(false);
    }
}
