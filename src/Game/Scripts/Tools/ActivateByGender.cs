/*
 * Sets its object's active state at each level start and hides it when the level has no character.
 */
namespace Game;

/// <summary>Shows its object only for customers of the listed genders.</summary>
public sealed class ActivateByGender : Component
{
    public List<GenderType> _activeList = new();

    /// <summary>
    /// Bound to creation, not enabling, so a hidden object still hears the next level.
    /// </summary>
    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? _)
    {
        var character = LevelInfo.LevelTask?.Character;
        SceneObject.SetActive(character != null && _activeList.Contains(character.Gender));
    }
}
