namespace Game.UI;

/// <summary>Appears when its stage completes; pressing it moves the level to the next stage.</summary>
public sealed class NextStageButton : Component
{
    public Button? _refButton;
    public StageType _activeStageType;
    private bool _advancing;

    public void OnPressed()
    {
        // Pressed twice before the advance runs: one advance only.
        if (LevelInfo.CurrentStage != _activeStageType || _advancing) return;
        _advancing = true;
        if (_refButton != null) _refButton.Interactable = false;
        SceneObject.SetActive(false);
        // A timed call survives the hiding above; it runs on the next frame.
        Invoke(Advance, float.Epsilon);
    }

    protected override void OnCreated()
    {
        SceneObject.SetActive(false);
        GameEvents.StageCompletedEvent += OnStageCompleted;
    }

    protected override void OnDestroyed() => GameEvents.StageCompletedEvent -= OnStageCompleted;

    private void OnStageCompleted()
    {
        if (LevelInfo.CurrentStage != _activeStageType) return;
        SceneObject.SetActive(true);
        if (_refButton != null) _refButton.Interactable = true;
    }

    private void Advance()
    {
        _advancing = false;
        StageSwitch.GoNext();
    }
}
