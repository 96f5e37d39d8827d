namespace Game;

/// <summary>
/// Ends a level once its closing screen shows it: advances the level number after a completed or
/// failed level, waits, waits while any loader lock is held, then asks for the next level.
/// </summary>
public sealed class LevelSwitch : Component
{
    public float _delay;
    private readonly List<int> _lockList = new();
    private bool _subscribed;

    public IReadOnlyList<int> Locks => _lockList;

    protected override void OnStarted() => StartRoutine(Run());

    protected override void OnDestroyed()
    {
        if (_subscribed) GameEvents.CustomEvent -= OnCustomEvent;
    }

    private IEnumerator Run()
    {
        // The level's coins are saved with the new number, so no crash can keep one without the other.
        if (LevelInfo.CurrentStage is StageType.Fail or StageType.Complete)
            Store.Batch(() =>
            {
                LevelInfo.NextLevel();
                Money.SaveEarnings();
            });
        GameEvents.CustomEvent += OnCustomEvent;
        _subscribed = true;
        yield return new WaitForSeconds(_delay);
        while (_lockList.Count > 0) yield return new WaitForSeconds(0.2f);
        GameEvents.GoNextLevel();
    }

    private void OnCustomEvent(GameEventArgs? args)
    {
        if (args is not LoaderLockEventArgs lockArgs) return;
        var hash = MathUtil.StableHash(lockArgs.LockName);
        if (lockArgs.Locked) _lockList.Add(hash);
        else _lockList.Remove(hash);
    }
}
