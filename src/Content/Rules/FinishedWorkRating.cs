namespace Content;

/// <summary>
/// Gives a verdict to work the rules never judge (trimming, shaving, washing, drying without a style
/// choice, piercing): a branch left with every stage it started finished rates full marks, so a visit
/// of only such work earns the stars it was played for instead of the floor rating.
/// A verdict of the branch's own, before or after, always wins.
/// </summary>
public sealed class FinishedWorkRating : Component
{
    public float Finished = 100f;

    private readonly HashSet<BranchType> _judged = [];
    private BranchType _branch = BranchType.None;
    private int _started;
    private int _completed;

    protected override void OnCreated()
    {
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.StageCompletedEvent += OnStageCompleted;
        GameEvents.CustomEvent += OnCustom;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.StageCompletedEvent -= OnStageCompleted;
        GameEvents.CustomEvent -= OnCustom;
    }

    private void OnLevelInitialize(LevelTask? _)
    {
        _judged.Clear();
        (_branch, _started, _completed) = (BranchType.None, 0, 0);
    }

    private void OnCustom(GameEventArgs? args)
    {
        if (args is RatingEventArgs rating) _judged.Add(rating.BranchType);
    }

    private void OnStageStarted(StageType _) => _started++;

    private void OnStageCompleted() => _completed++;

    private void OnBranchSwitched(BranchType next)
    {
        var left = _branch;
        var finished = _started > 0 && _completed >= _started;
        (_branch, _started, _completed) = (next, 0, 0);
        if (left == BranchType.None || !finished || _judged.Contains(left)) return;
        GameEvents.FireCustom(new RatingEventArgs { BranchType = left, Result = Finished });
    }
}
