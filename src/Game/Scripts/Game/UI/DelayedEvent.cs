namespace Game.UI;

/// <summary>Runs its content-bound calls a while after each enabling.</summary>
public sealed class DelayedEvent : Component
{
    public float _delay;
    public ActionList _event = new();

    protected override void OnEnabled() => StartRoutine(RunLater());

    private IEnumerator RunLater()
    {
        yield return new WaitForSeconds(_delay);
        _event.Invoke();
    }
}
