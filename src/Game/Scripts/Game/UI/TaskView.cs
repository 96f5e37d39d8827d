/*
 * Keeps the plan handed over at level initialization and, at each stage start, looks up that
 * stage's picture in it; the animator flag then shows or hides the view.
 */
namespace Game.UI;

/// <summary>Shows the picture of the wanted result for the current stage, when the plan has one.</summary>
public sealed class TaskView : Component
{
    public Image? _image;
    public Animator? _animator;
    public string _visibleKey = "Visible";
    private LevelTask? _levelTask;

    protected override void OnCreated()
    {
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.StageStartedEvent -= OnStageStarted;
    }

    protected override void OnEnabled() => StartRoutine(CatchUp());

    private IEnumerator CatchUp()
    {
        // A stage may have started before this object was enabled, so the current one is replayed
        // a frame later, provided a plan has arrived.
        yield return null;
        if (_levelTask != null) OnStageStarted(LevelInfo.CurrentStage);
    }

    private void OnLevelInitialize(LevelTask? plan) => _levelTask = plan;

    private void OnStageStarted(StageType stage)
    {
        var preview = _levelTask?.TaskImages.FirstOrDefault(t => t.Stage == stage);
        // Without a preview the old sprite stays and only the flag drops.
        if (preview != null && _image != null) _image.Sprite = preview.Image;
        _animator?.SetBool(_visibleKey, preview != null);
    }
}
