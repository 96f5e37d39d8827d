namespace Game;

/// <summary>Opens the jewellery menu once the ear is pierced (the stage progress is full).</summary>
public sealed class PiercingMenu : Component
{
    public SceneObject? _toolMenu;

    protected override void OnStarted() => GameEvents.StageProgressEvent += OnProgress;

    protected override void OnDestroyed() => GameEvents.StageProgressEvent -= OnProgress;

    private void OnProgress(float progress)
    {
        if (progress >= 1f) _toolMenu?.SetActive(true);
    }
}
