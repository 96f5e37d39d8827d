namespace Content;

/// <summary>
/// Keeps the next customer waiting while coins of the payout are still flying to the balance: its
/// lock object is shown while the collector is paying. It sits beside the level switch and starts
/// after it, since the switch only heeds locks taken once it has begun.
/// </summary>
internal sealed class CoinFlightLock : Component
{
    public CoinCollector? _collector;
    /// <summary>An object with a loader lock, inactive until coins fly.</summary>
    public SceneObject? _lock;

    protected override void OnStarted() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_lock.IsAlive()) _lock!.SetActive(_collector.IsAlive() && _collector!.Paying);
    }
}
