namespace Game.UI;

/// <summary>Shows its object during the stage that follows a listed stage (hides it then when inverted).</summary>
public sealed class ActivateAfterStage : Component
{
    public bool _inverted;
    public List<StageType> _searchStages = new();
    private bool _prepared;

    protected override void OnCreated() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    private void OnStageStarted(StageType stage)
    {
        SceneObject.SetActive(_prepared ^ _inverted);
        _prepared = _searchStages.Contains(stage);
    }
}
