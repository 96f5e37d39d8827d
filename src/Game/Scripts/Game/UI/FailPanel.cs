namespace Game.UI;

/// <summary>Shows every direct child of its object when the level is failed.</summary>
public sealed class FailPanel : Component
{
    protected override void OnCreated() => GameEvents.LevelFailedEvent += OnLevelFailed;

    protected override void OnDestroyed() => GameEvents.LevelFailedEvent -= OnLevelFailed;

    private void OnLevelFailed()
    {
        foreach (var child in SceneObject.Children.ToArray()) child.SetActive(true);
    }
}
