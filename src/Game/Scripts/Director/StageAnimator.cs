/*
 * Passes the started stage to each _stageMap entry that names it, in list order, so several
 * entries can act on one stage; listens while enabled.
 */
namespace Game;

/// <summary>Sets animator parameters as stages start.</summary>
public sealed class StageAnimator : Component
{
    public Animator? _animator;
    public List<StageValues> _stageMap = new();

    protected override void OnEnabled() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDisabled() => GameEvents.StageStartedEvent -= OnStageStarted;

    public void OnStageStarted(StageType stage)
    {
        foreach (var entry in _stageMap)
            if (entry.Stage == stage) entry.Apply(_animator);
    }
}
