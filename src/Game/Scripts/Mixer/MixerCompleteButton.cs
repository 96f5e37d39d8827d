namespace Mixer;

/// <summary>Shows the mixer's done button once the bowl is close enough to the wanted colour.</summary>
public sealed class MixerCompleteButton : Component
{
    public Button? _button;

    protected override void OnCreated() => GameEvents.StageProgressEvent += OnProgress;

    protected override void OnDestroyed() => GameEvents.StageProgressEvent -= OnProgress;

    private void OnProgress(float progress) => _button?.SceneObject.SetActive(progress >= 0.99f);
}
