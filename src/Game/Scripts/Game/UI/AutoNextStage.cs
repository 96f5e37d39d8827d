namespace Game.UI;

/// <summary>While enabled, moves the level on when a stage completes, at once or after a delay.</summary>
public sealed class AutoNextStage : Component
{
    public float _delay;

    protected override void OnEnabled() => GameEvents.StageCompletedEvent += OnStageCompleted;

    protected override void OnDisabled() => GameEvents.StageCompletedEvent -= OnStageCompleted;

    private void OnStageCompleted()
    {
        if (_delay > 0) Invoke(StageSwitch.GoNext, _delay);
        else StageSwitch.GoNext();
    }
}
