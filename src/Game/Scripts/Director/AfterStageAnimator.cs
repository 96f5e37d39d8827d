/*
 * Collects the entries of the stage that is beginning and applies them when the next one starts,
 * so each start first applies the previous batch and then gathers its own.
 */
namespace Game;

/// <summary>Sets a stage's animator parameters when the stage after it begins.</summary>
public sealed class AfterStageAnimator : Component
{
    public Animator? _animator;
    public List<StageValues> _searchMap = new();
    private readonly List<StageValues> _preparedList = new();

    protected override void OnCreated() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    public void OnStageStarted(StageType stage)
    {
        if (SceneObject.ActiveInHierarchy)
            foreach (var entry in _preparedList) entry.Apply(_animator, logTrigger: true);
        // Cleared even when the object is inactive: skipped entries are dropped, not applied
        // later.
        _preparedList.Clear();
        foreach (var entry in _searchMap)
            if (entry.Stage == stage) _preparedList.Add(entry);
    }
}
