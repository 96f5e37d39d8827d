/*
 * Listens for stage completion only while enabled and hides the object on it; showing it again is
 * left to other code.
 */
namespace Game.UI;

/// <summary>Hides its object when the stage completes.</summary>
public sealed class DeactivateOnComplete : Component
{
    protected override void OnEnabled() => GameEvents.StageCompletedEvent += OnStageCompleted;

    protected override void OnDisabled() => GameEvents.StageCompletedEvent -= OnStageCompleted;

    private void OnStageCompleted() => SceneObject.SetActive(false);
}
