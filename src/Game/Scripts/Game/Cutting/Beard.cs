/*
 * Turns each child object into a cuttable segment with no link to its neighbours, so a cut on one
 * takes no other along. Registering a segment with the list switches its collider off; the shaving
 * stage or branch switches it on again.
 */
namespace Game;

/// <summary>A beard: independent segments that can be cut only in the shaving branch.</summary>
public sealed class Beard : Component
{
    public CuttedList? _cuttedList;
    private readonly List<SubCurle> _curleList = new();
    private BranchType _prevBranch = BranchType.Shaving;

    protected override void OnCreated()
    {
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        foreach (var child in SceneObject.Children.ToArray())
        {
            var segment = child.AddComponent<SubCurle>();
            if (_cuttedList != null) segment.RegisterCuttedList(_cuttedList);
            _curleList.Add(segment);
        }
    }

    protected override void OnDestroyed() => GameEvents.BranchSwitchedEvent -= OnBranchSwitched;

    protected override void OnEnabled()
    {
        if (LevelInfo.CurrentStage == StageType.Shaving) SetAll(true);
    }

    private void OnBranchSwitched(BranchType branch)
    {
        // Switches between two other branches leave the colliders alone. As _prevBranch starts as
        // Shaving, a first switch to another branch turns them off.
        if (branch == BranchType.Shaving) SetAll(true);
        else if (_prevBranch == BranchType.Shaving) SetAll(false);
        _prevBranch = branch;
    }

    private void SetAll(bool active)
    {
        foreach (var s in _curleList) s.SetActive(active);
    }
}
