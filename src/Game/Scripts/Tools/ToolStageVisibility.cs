namespace Game;

/// <summary>
/// What the two show/hide components share: they show for their stages, hide on others, when the
/// level is completed and, if asked, once the stage progress reaches a threshold. Pointer input is
/// locked under the object's name while the model comes in.
/// </summary>
public abstract class ToolStageVisibility : Component
{
    public const float _AnimationLength = 0.5f;

    public List<StageType> _activeStages = new();
    /// <summary>The model's controller; its scene object is the visible model.</summary>
    public Animator? _animator;
    public string _visibleKey = "Visible";
    public float _activationDelay;
    /// <summary>Above 0: stage progress at or above it hides the tool.</summary>
    public float _hideOnProgress;
    protected bool _visible;

    public bool IsVisible => _visible;

    public abstract void ShowTool();

    public abstract void HideTool();

    protected override void OnCreated()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.LevelCompletedEvent += HideTool;
        if (_hideOnProgress > 0) GameEvents.StageProgressEvent += OnStageProgress;
    }

    protected override void OnDestroyed()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.LevelCompletedEvent -= HideTool;
        GameEvents.StageProgressEvent -= OnStageProgress;
        GameInput.RemoveLockKey(Name);
    }

    private void OnStageStarted(StageType stage)
    {
        if (_activeStages.Contains(stage)) ShowTool();
        else HideTool();
    }

    private void OnStageProgress(float progress)
    {
        if (_visible && progress >= _hideOnProgress) HideTool();
    }

    protected void SetModelActive(bool active)
    {
        if (_animator.IsAlive()) _animator!.SceneObject.SetActive(active);
    }

    protected void SetVisibleKey(bool value)
    {
        if (_animator.IsAlive()) _animator!.SetBool(_visibleKey, value);
    }
}
