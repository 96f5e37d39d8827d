/*
 * Feeds stage progress into a scrollbar's size while enabled, starting from zero at each enabling.
 * Hiding at completion disables the component, which in turn drops its handlers.
 */
namespace Game.UI;

/// <summary>The current stage's progress as a filled bar that can hide itself when the stage completes.</summary>
public sealed class ProgressSlider : Component
{
    public Scrollbar? _slider;
    public bool _hideOnComplete;
    private bool _completionSubscribed;

    protected override void OnEnabled()
    {
        Show(0);
        GameEvents.StageProgressEvent += Show;
        if (_hideOnComplete)
        {
            GameEvents.StageCompletedEvent += OnStageCompleted;
            _completionSubscribed = true;
        }
    }

    protected override void OnDisabled()
    {
        GameEvents.StageProgressEvent -= Show;
        // Relies on the recorded subscription, as _hideOnComplete may have changed since enabling.
        if (_completionSubscribed) GameEvents.StageCompletedEvent -= OnStageCompleted;
        _completionSubscribed = false;
    }

    private void OnStageCompleted() => SceneObject.SetActive(false);

    private void Show(float p)
    {
        if (!_slider.IsAlive()) return;
        // The handle is off at exactly 0 and on for anything above it, such as 0.01.
        if (_slider!.HandleRect != null) _slider.HandleRect.SceneObject.SetActive(p > 0);
        _slider.Size = p;
    }
}
