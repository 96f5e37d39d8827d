/*
 * While enabled, applies the entries whose branch matches the one just started, in list order, so
 * for a shared bool the last match wins.
 */
namespace Game;

/// <summary>Sets animator parameters as branches start.</summary>
public sealed class BranchAnimator : Component
{
    public Animator? _animator;
    public List<BranchValues> _stageMap = new();

    protected override void OnEnabled() => GameEvents.BranchSwitchedEvent += OnBranchSwitch;

    protected override void OnDisabled() => GameEvents.BranchSwitchedEvent -= OnBranchSwitch;

    public void OnBranchSwitch(BranchType branch)
    {
        foreach (var entry in _stageMap)
            if (entry.Branch == branch) entry.Apply(_animator);
    }
}
