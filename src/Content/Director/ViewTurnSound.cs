using Audio;

namespace Content;

/// <summary>A whoosh as the camera swings round to another side of the customer when a stage starts.</summary>
internal sealed class ViewTurnSound : Component
{
    public SoundType _sound = SoundType.CameraZoom;
    private Vector3? _pose;

    protected override void OnCreated() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    private void OnStageStarted(StageType stage)
    {
        var pose = SalonCameraRig.Euler(StageCatalog.Find(stage)?.View ?? CameraView.Front);
        if (_pose is { } before && before != pose) AudioMaster.Play(_sound);
        _pose = pose;
    }
}
