using Game;

namespace Content;

/// <summary>Puts every process-wide piece of game state back to how a fresh process starts.</summary>
public static class ProcessState
{
    public static void Reset()
    {
        GameEvents.ClearAllHandlers();
        LevelInfo.ResetState();
        Money.ResetState();
        PiercingTarget.ResetState();
        Assets.Reset();
    }
}
