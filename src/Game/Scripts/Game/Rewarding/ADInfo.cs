/*
 * Raises a RewardedCheck on a timer from OnUpdate, and OnADEvent turns the ready and not-ready
 * replies into Available. Other event types leave the last answer standing.
 */
namespace Game.Rewarding;

/// <summary>Asks about three times a second whether a rewarded video is ready and keeps the answer.</summary>
public sealed class ADInfo : Component
{
    public float _updatePeriod = 0.33f;
    private float _nextUpdate;

    public bool Available { get; private set; }

    protected override void OnStarted()
    {
        Available = false;
        GameEvents.ADEvent += OnADEvent;
    }

    protected override void OnDestroyed() => GameEvents.ADEvent -= OnADEvent;

    protected override void OnUpdate()
    {
        if (Time.RealTime <= _nextUpdate) return;
        // Counted from this frame, not from the due time: a check at 10 s allows the next after
        // 10.33 s.
        _nextUpdate = Time.RealTime + _updatePeriod;
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedCheck));
    }

    private void OnADEvent(ADEventArgs e)
    {
        if (e.ADEvent == ADEventType.RewardedReady) Available = true;
        else if (e.ADEvent == ADEventType.RewardedNotReady) Available = false;
    }
}
