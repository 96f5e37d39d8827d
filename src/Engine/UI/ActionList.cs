namespace Engine;

/// <summary>
/// A hook that content binds calls to (sounds, animations, operations of other components) and
/// that code can also listen to. Invoking runs the content-bound calls, then the code-bound ones,
/// on the lists as they were when the call began. Copies of an object get their own lists, bound
/// to the copies.
/// </summary>
[Serializable]
public sealed class ActionList
{
    private List<Action> _persistent = new();
    private List<Action> _listeners = new();

    /// <summary>Calls bound by content; kept by <see cref="RemoveAllListeners"/>.</summary>
    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _listeners.Count;

    public void AddPersistent(Action call) => _persistent = [.. _persistent, call];

    public void AddListener(Action call) => _listeners = [.. _listeners, call];

    /// <summary>Removes the most recently added equal listener.</summary>
    public void RemoveListener(Action call)
    {
        var i = _listeners.LastIndexOf(call);
        if (i < 0) return;
        var copy = new List<Action>(_listeners);
        copy.RemoveAt(i);
        _listeners = copy;
    }

    /// <summary>Drops the code-bound listeners; content-bound calls stay.</summary>
    public void RemoveAllListeners() => _listeners = new();

    public void Invoke()
    {
        var persistent = _persistent;
        var listeners = _listeners;
        foreach (var a in persistent) a();
        foreach (var a in listeners) a();
    }
}
