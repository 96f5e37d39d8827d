namespace Content;

/// <summary>
/// Shows its target afresh at every start of one of its stages (hidden at the others), so what the target
/// runs when shown runs again even when two such stages follow each other.
/// </summary>
public sealed class StageRestarter : Component
{
    public SceneObject? Target;
    public List<StageType> Stages = new();

    protected override void OnCreated()
    {
        ListenUntilDestroyed(() => GameEvents.StageStartedEvent += OnStageStarted, () => GameEvents.StageStartedEvent -= OnStageStarted);
        Target?.SetActive(false);
    }

    private void OnStageStarted(StageType stage)
    {
        if (!Target.IsAlive()) return;
        Target!.SetActive(false);
        if (Stages.Contains(stage)) Target.SetActive(true);
    }
}
