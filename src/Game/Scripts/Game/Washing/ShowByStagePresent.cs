namespace Game;

/// <summary>Shows its object only in levels whose plan has certain stages in a branch of one kind (or, inverted, only in the others).</summary>
public sealed class ShowByStagePresent : Component
{
    public BranchType _branch;
    public List<StageType> _stages = new();
    public bool _inverted;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        var branch = plan?.Branches.FirstOrDefault(b => b.Type == _branch);
        var found = branch != null && _stages.Any(branch.Stages.Contains);
        SceneObject.SetActive(found != _inverted);
    }
}
