namespace Game;

/// <summary>Spins the fan while the finger is down during the drying stage, and stops it when the stage completes.</summary>
public sealed class FanAnimator : Component
{
    public Animator? _animator;
    public string _downKey = "Down";
    private bool _listening;

    protected override void OnEnabled()
    {
        GameEvents.StageProgressEvent += OnProgress;
        GameEvents.StageCompletedEvent += OnCompleted;
        _listening = true;
    }

    protected override void OnDisabled()
    {
        GameEvents.StageCompletedEvent -= OnCompleted;
        StopProgress();
    }

    private void OnProgress(float progress) => _animator?.SetBool(_downKey, GameInput.IsPressed);

    private void OnCompleted()
    {
        StopProgress();
        _animator?.SetBool(_downKey, false);
    }

    private void StopProgress()
    {
        if (!_listening) return;
        GameEvents.StageProgressEvent -= OnProgress;
        _listening = false;
    }
}
