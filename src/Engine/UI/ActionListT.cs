/*
 * Keeps content-bound and code-bound calls in separate lists and passes one value to each,
 * content-bound first. Adding or removing replaces the list instead of editing it, so a call that
 * changes the lists during Invoke affects only invocations that start later.
 */
namespace Engine;

/// <summary>An <see cref="ActionList"/> whose calls receive a value.</summary>
[Serializable]
public sealed class ActionList<T>
{
    private List<Action<T>> _persistent = new();
    private List<Action<T>> _listeners = new();

    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _listeners.Count;

    public void AddPersistent(Action<T> call) => _persistent = [.. _persistent, call];

    public void AddListener(Action<T> call) => _listeners = [.. _listeners, call];

    public void RemoveListener(Action<T> call)
    {
        // Delegates are equal when method and target match; -1 leaves the list unchanged.
        var i = _listeners.LastIndexOf(call);
        if (i < 0) return;
        var copy = new List<Action<T>>(_listeners);
        copy.RemoveAt(i);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = new();

    public void Invoke(T value)
    {
        var persistent = _persistent;
        var listeners = _listeners;
        foreach (var a in persistent) a(value);
        foreach (var a in listeners) a(value);
    }
}
