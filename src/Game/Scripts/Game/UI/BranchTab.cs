/*
 * Sets its object's visibility from level events: a fixed value at creation, a list test at each
 * branch switch, and another fixed value at completion. Handlers stay bound from creation to
 * destruction, so a hidden object can still be brought back.
 */
namespace Game.UI;

/// <summary>Shows its object during the listed branches.</summary>
public sealed class BranchTab : Component
{
    public bool _visibleOnStart;
    public bool _visibleOnCompleted;
    public bool _inverted;
    /// <summary>Branches, despite the name.</summary>
    public List<BranchType> _activeStages = new();

    protected override void OnCreated()
    {
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.LevelCompletedEvent += OnLevelCompleted;
        SceneObject.SetActive(_visibleOnStart);
    }

    protected override void OnDestroyed()
    {
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.LevelCompletedEvent -= OnLevelCompleted;
    }

    /// <summary>
    /// Inversion affects this test alone: a listed branch gives true ^ true, which is false, and
    /// hides the object.
    /// </summary>
    private void OnBranchSwitched(BranchType branch) => SceneObject.SetActive(_activeStages.Contains(branch) ^ _inverted);

    private void OnLevelCompleted() => SceneObject.SetActive(_visibleOnCompleted);
}
