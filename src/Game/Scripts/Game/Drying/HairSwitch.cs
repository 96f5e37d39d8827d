namespace Game;

/// <summary>Swaps the wet hair for the dry one once the drying progress passes a threshold.</summary>
public sealed class HairSwitch : Component
{
    public float _switchProgress = 0.75f;
    public SceneObject? _targetHair;
    public SceneObject? _disableHair;
    public SceneObject? _disableWetHair;

    protected override void OnEnabled() => GameEvents.StageProgressEvent += OnProgress;

    protected override void OnDisabled() => GameEvents.StageProgressEvent -= OnProgress;

    private void OnProgress(float progress)
    {
        if (progress < _switchProgress) return;
        SceneObject.SetActive(false);
        _targetHair?.SetActive(true);
        _disableHair?.SetActive(false);
        _disableWetHair?.SetActive(false);
    }
}
