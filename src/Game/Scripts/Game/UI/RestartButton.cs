namespace Game.UI;

/// <summary>Restarts the level through the scene's hub component.</summary>
public sealed class RestartButton : Component
{
    public GameEvents? _levelInfo;

    public void ButtonPressed()
    {
        if (!_levelInfo.IsAlive())
        {
            Log.Error("RestartButton has no GameEvents to restart the level with.", this);
            return;
        }
        _levelInfo!.Restart();
    }
}
