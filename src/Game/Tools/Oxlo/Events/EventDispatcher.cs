namespace Oxlo.Events;

/// <summary>
/// Fans every analytics call out to the registered back ends in registration order. Handlers stay for
/// the whole run; a failure inside one ends that dispatch.
/// </summary>
public static class EventDispatcher
{
    private static List<IEventHandler> _handlerList = new();

    public static IReadOnlyList<IEventHandler> Handlers => _handlerList;

    public static void RegisterHandler(IEventHandler handler)
    {
        if (_handlerList.Contains(handler))
        {
            Log.Warning("Analitics already contains this handler: " + handler);
            return;
        }
        _handlerList = [.. _handlerList, handler];
    }

    public static void OnLevelStarted(int levelId)
    {
        foreach (var h in _handlerList) h.LevelStarted(levelId);
    }

    public static void OnLevelCompleted(int levelId)
    {
        foreach (var h in _handlerList) h.LevelCompleted(levelId);
    }

    public static void OnLevelFailed(int levelId)
    {
        foreach (var h in _handlerList) h.LevelFailed(levelId);
    }

    public static void CustomEvent(CustomEvents eventId, object? value)
    {
        foreach (var h in _handlerList) h.LogCustom((int)eventId, value);
    }

    /// <summary>Forgets every handler, like a fresh process.</summary>
    public static void ResetState() => _handlerList = new();
}
