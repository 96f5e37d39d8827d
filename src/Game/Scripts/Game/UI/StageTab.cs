namespace Game.UI;

/// <summary>Shows its object during the listed stages (or, one-sided, from the first of them on).</summary>
public sealed class StageTab : Component
{
    public bool _visibleOnStart;
    public bool _visibleOnCompleted;
    public bool _inverted;
    public bool _oneSided;
    public List<StageType> _activeStages = new();

    protected override void OnCreated()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.LevelCompletedEvent += OnLevelCompleted;
        SceneObject.SetActive(_visibleOnStart);
        // A tab inside a panel that only opens at one of the tab's own stages is created during that
        // stage, after its start was announced; it would otherwise never show for it.
        if (LevelInfo.LevelTask != null && _activeStages.Contains(LevelInfo.CurrentStage)) OnStageStarted(LevelInfo.CurrentStage);
    }

    protected override void OnDestroyed()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.LevelCompletedEvent -= OnLevelCompleted;
    }

    private void OnStageStarted(StageType stage)
    {
        var listed = _activeStages.Contains(stage);
        if (!_oneSided) SceneObject.SetActive(listed ^ _inverted);
        else if (listed) SceneObject.SetActive(!_inverted);
    }

    private void OnLevelCompleted() => SceneObject.SetActive(_visibleOnCompleted);
}
