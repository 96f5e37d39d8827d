/*
 * Feeds stage progress into a scrollbar while enabled. It takes the moment to hide from the
 * progress value itself, not from a completion event, and hides the bar's object, not its own.
 */
namespace Game.UI;

/// <summary>The current stage's progress as a filled bar (a scroll bar whose size is the fill).</summary>
public sealed class ProgressView : Component
{
    public Scrollbar? _slider;
    public bool _hideOnComplete;

    protected override void OnEnabled()
    {
        Show(0);
        GameEvents.StageProgressEvent += OnProgress;
    }

    protected override void OnDisabled() => GameEvents.StageProgressEvent -= OnProgress;

    private void OnProgress(float p)
    {
        // Lets a value just short of 1 count as full: 0.9995 starts the hiding, 0.99 does not.
        if (p > 0.999f && _hideOnComplete) StartRoutine(HideLater());
        Show(p);
    }

    private IEnumerator HideLater()
    {
        // Leaves the full bar in view for 0.3 seconds first.
        yield return new WaitForSeconds(0.3f);
        if (_slider.IsAlive()) _slider!.SceneObject.SetActive(false);
    }

    private void Show(float p)
    {
        if (!_slider.IsAlive()) return;
        if (_slider!.HandleRect != null) _slider.HandleRect.SceneObject.SetActive(p > 0);
        _slider.Size = p;
    }
}
