namespace Game.UI;

/// <summary>Shows its object only when a stage starts right after a given one (one stage transition).</summary>
public sealed class StageTabCondition : Component
{
    public List<StageCondition> _conditions = new();
    private StageType _previousStage = StageType.None;

    protected override void OnCreated()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    private void OnStageStarted(StageType stage)
    {
        var previous = _previousStage;
        SceneObject.SetActive(_conditions.Any(c => c.PreviousStage == previous && c.ActiveStage == stage));
        _previousStage = stage;
    }

    [Serializable]
    public sealed class StageCondition
    {
        /// <summary>Previous stage name + "->" + active stage name.</summary>
        public string Name = "";
        public StageType PreviousStage;
        public StageType ActiveStage;
    }
}
