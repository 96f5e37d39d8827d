namespace Game.UI.StageProgress;

/// <summary>One branch of the progress strip: appears, becomes the branch in work, is completed, or is dropped.</summary>
public sealed class ProgressNode : Component
{
    public Animator? _animator;
    public Image? IconStart;
    public Image? IconActive;
    public Image? IconCompleted;
    public BranchType BranchType;
    public string _visibleKey = "Visible";
    public string _startKey = "Start";
    public string _completeKey = "Completed";
    public ActionList _onVisible = new();
    public ActionList _onStart = new();
    public ActionList _onComplete = new();

    public void SetVisible()
    {
        _animator?.SetBool(_visibleKey, true);
        _onVisible.Invoke();
    }

    public void SetBranchActive()
    {
        _animator?.SetBool(_startKey, true);
        _onStart.Invoke();
    }

    public void SetBranchCompleted()
    {
        _animator?.SetBool(_completeKey, true);
        _onComplete.Invoke();
    }

    public void SetHidden()
    {
        _animator?.SetBool(_visibleKey, false);
        // A timed call still runs if the strip is hidden meanwhile.
        Invoke(() => SceneObject.SetActive(false), 0.25f);
    }

    public void Apply(ProgressView.BranchIcon icons)
    {
        if (IconStart != null) IconStart.Sprite = icons.StartIcon;
        if (IconActive != null) IconActive.Sprite = icons.ActiveIcon;
        if (IconCompleted != null) IconCompleted.Sprite = icons.CompletedIcon;
        BranchType = icons.BranchType;
    }
}
