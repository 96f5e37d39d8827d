namespace Game.UI;

/// <summary>Runs its content-bound calls when the stage completes, while enabled.</summary>
public sealed class OnStageComplete : Component
{
    public ActionList CompleteEvent = new();

    protected override void OnEnabled() => GameEvents.StageCompletedEvent += OnStageCompleted;

    protected override void OnDisabled() => GameEvents.StageCompletedEvent -= OnStageCompleted;

    private void OnStageCompleted() => CompleteEvent.Invoke();
}
