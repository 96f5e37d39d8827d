using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle hooks in this order:
/// created, enabled, started (before the first frame), every frame / physics step / late,
/// disabled, destroyed. A component only overrides the hooks it needs.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal SceneObject _object = null!;
    internal bool _created;
    internal bool _enabledCalled;
    internal bool _started;
    internal bool _startQueued;
    internal bool _destroyed;
    internal int _order;
    internal List<Routine>? _routines;
    internal List<TimedCall>? _timedCalls;
    private List<Action>? _undoOnDisable;
    private List<Action>? _undoOnDestroy;

    public SceneObject SceneObject => _object;

    public Transform Transform => _object.Transform;

    public string Name => _object.Name;

    public bool IsDestroyed => _destroyed || _object.IsDestroyed;

    /// <summary>The component's own flag; it only runs while this and its object are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current?.OnComponentFlagChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _created && !IsDestroyed && _object.ActiveInHierarchy;

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first every-frame call, after every object of the scene was created.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>Every fixed physics step of game time.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    // The runtime calls the hooks through these, so overrides stay plain `protected override` everywhere.
    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallStarted() => OnStarted();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallDisabled()
    {
        try { OnDisabled(); }
        finally { Undo(ref _undoOnDisable); }
    }

    internal void CallDestroyed()
    {
        try { OnDestroyed(); }
        finally
        {
            Undo(ref _undoOnDisable);
            Undo(ref _undoOnDestroy);
        }
    }

    /// <summary>
    /// Listens to a process-wide event until the component is disabled (or destroyed): <paramref name="subscribe"/>
    /// runs now, <paramref name="unsubscribe"/> when it ends. Call it where the component is enabled.
    /// </summary>
    protected void ListenWhileEnabled(Action subscribe, Action unsubscribe)
    {
        subscribe();
        (_undoOnDisable ??= new()).Add(unsubscribe);
    }

    /// <summary>Listens to a process-wide event until the component is destroyed, hidden or not.</summary>
    protected void ListenUntilDestroyed(Action subscribe, Action unsubscribe)
    {
        subscribe();
        (_undoOnDestroy ??= new()).Add(unsubscribe);
    }

    private static void Undo(ref List<Action>? undo)
    {
        if (undo == null) return;
        var list = undo;
        undo = null;
        foreach (var a in list) a();
    }

    public T? GetComponent<T>() where T : class => _object.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => _object.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        var runtime = Runtime.Current;
        if (runtime == null || IsDestroyed || !_object.ActiveInHierarchy)
        {
            Log.Warning($"Routine couldn't be started because the object '{Name}' is inactive.");
            routine.Finish();
            return routine;
        }
        (_routines ??= new()).Add(routine);
        runtime.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines.ToArray()) r.Finish();
        _routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds (next frame at the earliest), even while the object is inactive.</summary>
    public TimedCall Invoke(Action action, float delay, string? name = null)
    {
        var call = new TimedCall(this, action, name ?? action.Method.Name, delay);
        (_timedCalls ??= new()).Add(call);
        Runtime.Current?.TimedCalls.Add(call);
        return call;
    }

    /// <summary>A timed call of a method of this component by name.</summary>
    public TimedCall? Invoke(string methodName, float delay)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Log.Error($"Trying to invoke method {GetType().Name}.{methodName} couldn't be called.");
            return null;
        }
        return Invoke(() => method.Invoke(this, null), delay, methodName);
    }

    public bool IsInvoking(string? name = null) =>
        _timedCalls != null && _timedCalls.Any(c => !c.Done && (name == null || c.Name == name));

    public void CancelInvoke(string? name = null)
    {
        if (_timedCalls == null) return;
        foreach (var c in _timedCalls)
            if (name == null || c.Name == name) c.Cancel();
        _timedCalls.RemoveAll(c => c.Done);
    }

    internal void StopRoutinesOnDeactivate()
    {
        if (_routines is { Count: > 0 }) StopAllRoutines();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
