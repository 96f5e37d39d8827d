namespace Game.UI;

/// <summary>The "tap to start" control: its first press starts the level.</summary>
public sealed class StartButton : Component
{
    public bool activated;

    public void OnPress()
    {
        if (activated) return;
        activated = true;
        GameEvents.LevelStart();
    }
}
