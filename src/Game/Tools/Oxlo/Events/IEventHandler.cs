namespace Oxlo.Events;

/// <summary>A back end of the analytics dispatcher.</summary>
public interface IEventHandler
{
    void LevelStarted(int levelId);
    void LevelFailed(int levelId);
    void LevelCompleted(int levelId);
    void LogCustom(int eventId, object? value);
}
