/*
 * Drives component lifecycles and the frame. Activating an object in a scene leads its components
 * through Create, Enable and a queued start, and Step then runs their hooks from the lists that
 * Create filled. Destroy requests for objects in a scene wait in queues until EndOfFrame, and
 * Compact takes destroyed components out of the hook lists. Component and system hooks run inside
 * Call or Guard, which log an exception and let the frame go on. The flags on each component
 * record how far it has come and keep repeated notifications from repeating calls.
 */
namespace Engine;

/// <summary>
/// The engine's world and frame loop. One runtime is current per process; tests make a fresh one each.
/// A frame: devices polled, pending starts, fixed physics steps, interface events, every-frame calls,
/// routines and timed calls, late calls, then destroys and scene loads at the end of the frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lates = new();
    private readonly List<Component> _physics = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Reused snapshot of the timed calls, so that an action may add or cancel calls while the pass
    /// runs.
    /// </summary>
    private readonly List<TimedCall> _timedCallPass = new();
    /// <summary>
    /// Game time not yet spent on fixed steps, carried from frame to frame.
    /// </summary>
    private float _physicsAccumulator;
    private int _createdCount;
    private bool _listsDirty;
    private bool _disposed;

    public Runtime()
    {
        // The previous runtime is torn down while it is still Current and before the static clocks
        // and screen are reset, so its last hooks still find their world.
        Current?.Dispose();
        Current = this;
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        Haptics.Reset();
        Scenes = new SceneRegistry(this);
    }

    public static Runtime? Current { get; private set; }

    public SceneRegistry Scenes { get; }

    internal RoutineScheduler Routines { get; } = new();

    internal List<TimedCall> TimedCalls { get; } = new();

    /// <summary>Most physics steps one frame may run; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    public IReadOnlyList<IFrameSystem> Systems => _systems;

    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class => _systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta = 1f / 60f)
    {
        Time.Advance(unscaledDelta);
        foreach (var s in _systems) Guard(s.BeginFrame, "begin frame");
        ProcessStarts();

        _physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        // With a fixed step of 0.02 and 0.05 seconds gathered, two steps run and 0.01 is carried
        // over. The small tolerance lets a step run when float rounding leaves the sum just short.
        while (_physicsAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            _physicsAccumulator -= Time.FixedDeltaTime;
            // Counted before the hooks run: at the limit of 8 the ninth pass does no work, clears
            // the backlog and leaves the loop, so one long stall does not burden later frames.
            if (++steps > MaxPhysicsStepsPerFrame) { _physicsAccumulator = 0; break; }
            Time.EnterPhysicsStep();
            try
            {
                RunHook(_physics, static c => c.CallPhysicsStep(), "physics step");
                foreach (var s in _systems) Guard(s.PhysicsStep, "physics");
            }
            finally
            {
                Time.ExitPhysicsStep();
            }
        }

        foreach (var s in _systems) Guard(s.BeforeUpdate, "interface events");
        RunHook(_updates, static c => c.CallUpdate(), "update");
        Routines.ResumeAll();
        RunTimedCalls();
        RunHook(_lates, static c => c.CallLateUpdate(), "late update");
        foreach (var s in _systems) Guard(s.AfterLateUpdate, "after late update");

        EndOfFrame();
        foreach (var s in _systems) Guard(s.EndFrame, "end frame");
    }

    public void RunFrames(int count, float unscaledDelta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Step(unscaledDelta);
    }

    /// <summary>Ends what the runtime started: every scene is unloaded, the survivors' too, so every component is
    /// disabled and destroyed and lets go of what it listened to; then the systems shut down.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // Set before the teardown, so a hook that calls Dispose again returns at once.
        _disposed = true;
        // Unloading comes first because its hooks may still queue destroys or timed calls, which
        // the clears below then drop. Current stays set until the end for the same hooks.
        Scenes.UnloadAll();
        _destroyObjects.Clear();
        _destroyComponents.Clear();
        Routines.Clear();
        TimedCalls.Clear();
        foreach (var s in _systems) Guard(s.Shutdown, "shutdown");
        _systems.Clear();
        if (Current == this) Current = null;
    }

    internal static void ReportFailure(Exception ex, Component? c, string where)
    {
        var who = c == null ? "" : $" in {c.GetType().Name} on '{c.Name}'";
        Log.Error($"{ex.GetType().Name}{who} ({where}): {ex.Message}\n{ex.StackTrace}", c);
    }

    private static void Guard(Action a, string where)
    {
        try { a(); }
        catch (Exception ex) { ReportFailure(ex, null, where); }
    }

    private static void Call(Component c, Action<Component> hook, string where)
    {
        try { hook(c); }
        catch (Exception ex) { ReportFailure(ex, c, where); }
    }

    private static void RunHook(List<Component> list, Action<Component> hook, string where)
    {
        // New components join at the end and wait for their start; they are not in this pass.
        var count = list.Count;
        // The list's present length is checked too, because a hook that unloads a scene makes
        // Compact shorten the list during the pass.
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            // Deactivating an object clears _enabledCalled on its components, so hidden objects
            // are skipped here without a walk up their parents.
            if (c._started && !c._destroyed && c._enabledCalled && c.Enabled) Call(c, hook, where);
        }
    }

    private void ProcessStarts()
    {
        // A start call may enable further components; the loop repeats until the queue is empty,
        // so they start in the same frame.
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                // Cleared before the checks, so a component that is inactive now can be queued
                // again by its next Enable.
                c._startQueued = false;
                if (c._started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                // Set before the call, so a start that throws is not tried again.
                c._started = true;
                Call(c, static x => x.CallStarted(), "start");
            }
        }
    }

    private void RunTimedCalls()
    {
        if (TimedCalls.Count == 0) return;
        _timedCallPass.Clear();
        _timedCallPass.AddRange(TimedCalls);
        foreach (var call in _timedCallPass)
        {
            if (call.Done) continue;
            if (call.Owner.IsDestroyed) { call.MarkDone(); continue; }
            // A call waits for a later frame than the one it was scheduled in, even when already
            // due: scheduled in frame 10, it runs in frame 11 at the earliest.
            if (Time.FrameCount <= call.ScheduledFrame || Time.GameTime < call.DueTime) continue;
            call.MarkDone();
            try { call.Action(); }
            catch (Exception ex) { ReportFailure(ex, call.Owner, "timed call"); }
        }
        TimedCalls.RemoveAll(c => c.Done);
        // Finished calls also leave their owner's list, which would otherwise keep growing.
        foreach (var call in _timedCallPass)
            if (call.Done) call.Owner._timedCalls?.Remove(call);
    }

    // Lifecycle transitions.

    internal void OnComponentAdded(Component c)
    {
        var o = c.SceneObject;
        // Components on detached, loading or hidden objects are not created here; Activate creates
        // them once their object becomes active in a scene.
        if (o._scene == null || o._scene.IsLoading || !o.ActiveInHierarchy) return;
        Create(c);
    }

    internal void OnComponentFlagChanged(Component c)
    {
        if (!c._created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        // Comparing the flag with _enabledCalled keeps enabled and disabled calls in pairs.
        // Switching only the component off leaves its routines running, unlike deactivating its
        // object.
        if (c.Enabled && !c._enabledCalled) Enable(c);
        else if (!c.Enabled && c._enabledCalled) Disable(c, stopRoutines: false);
    }

    internal void OnHierarchyActivityChanged(SceneObject root, bool active)
    {
        if (root._scene == null || root._scene.IsLoading) return;
        if (active) Activate(root);
        else Deactivate(root, isRoot: true);
    }

    private void Activate(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o._scene == null) return;
        // A snapshot, since the hooks called in the loop may add or remove components.
        foreach (var c in o._components.ToArray())
        {
            if (c is Transform || c._destroyed) continue;
            if (!o.ActiveInHierarchy) return; // a created call hid the object
            if (!c._created) Create(c);
            else if (c.Enabled && !c._enabledCalled) Enable(c);
        }
        foreach (var child in o.Transform._children.ToArray())
        {
            if (!o.ActiveInHierarchy) return;
            Activate(child.SceneObject);
        }
    }

    private void Deactivate(SceneObject o, bool isRoot)
    {
        // A child that is itself switched off was already inactive, so its subtree is skipped. The
        // root is exempt because its own flag may be the one just cleared.
        if (!isRoot && !o.ActiveSelf) return;
        foreach (var c in o._components.ToArray())
        {
            if (c is Transform) continue;
            // A component switched off by its flag may still have routines running, so they are
            // stopped here without a second disabled call.
            if (c._enabledCalled) Disable(c, stopRoutines: true);
            else c.StopRoutinesOnDeactivate();
        }
        foreach (var child in o.Transform._children.ToArray()) Deactivate(child.SceneObject, false);
    }

    private void Create(Component c)
    {
        // Set before the created hook, because that hook can toggle the object and come back
        // through Activate, which must not create the component twice.
        c._created = true;
        c._order = _createdCount++;
        var hooks = HookTable.For(c.GetType());
        // Components join in creation order, and the hooks run in that order.
        if (hooks.Update) _updates.Add(c);
        if (hooks.Late) _lates.Add(c);
        if (hooks.Physics) _physics.Add(c);
        Call(c, static x => x.CallCreated(), "created");
        // The hook may have disabled, hidden or destroyed the component, or already led to Enable,
        // so each is checked again.
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && !c._enabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c._enabledCalled = true;
        Call(c, static x => x.CallEnabled(), "enabled");
        // A start is queued once in a component's life; enabling it again later brings only the
        // enabled call.
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            _startQueue.Add(c);
        }
    }

    private static void Disable(Component c, bool stopRoutines)
    {
        c._enabledCalled = false;
        if (stopRoutines) c.StopRoutinesOnDeactivate();
        Call(c, static x => x.CallDisabled(), "disabled");
    }

    // Destruction.

    internal void QueueDestroy(SceneObject o)
    {
        if (o._destroyQueued) return;
        o._destroyQueued = true;
        _destroyObjects.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>
    /// Takes effect at once and makes no lifecycle calls; the subtree is marked destroyed and cut
    /// from its parent.
    /// </summary>
    internal static void DestroyDetached(SceneObject o)
    {
        foreach (var d in o.SelfAndDescendants().ToArray())
        {
            d.IsDestroyed = true;
            foreach (var c in d._components) c._destroyed = true;
        }
        o.Transform._parent?._children.Remove(o.Transform);
        o.Transform._parent = null;
    }

    private void EndOfFrame()
    {
        // Disabled and destroyed hooks may queue more destroys, so both queues are drained until
        // empty before a pending scene load runs.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objects) DestroyNow(new[] { o });
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        Scenes.RunPendingLoad();
        if (_listsDirty) Compact();
    }

    private void DestroyComponentNow(Component c)
    {
        // The component may already have gone with its object, since objects are handled first.
        if (c._destroyed) return;
        if (c._enabledCalled) Disable(c, stopRoutines: true);
        c.StopAllRoutines();
        c.CancelInvoke();
        // A component that was never created gets no destroyed call.
        if (c._created) Call(c, static x => x.CallDestroyed(), "destroyed");
        c._destroyed = true;
        c.SceneObject._components.Remove(c);
        _listsDirty = true;
    }

    /// <summary>Every object given and its descendants: all disabled first, then all destroyed.</summary>
    private void DestroyNow(IReadOnlyList<SceneObject> roots)
    {
        // When a parent and its child are both queued, the child is already marked by the time its
        // turn comes and is skipped. The list is built in full before any hook can change the
        // tree.
        var all = roots.Where(r => !r.IsDestroyed).SelectMany(r => r.SelfAndDescendants()).ToList();
        foreach (var o in all)
        foreach (var c in o._components.ToArray())
        {
            if (c is Transform) continue;
            if (c._enabledCalled) Disable(c, stopRoutines: true);
            c.StopAllRoutines();
        }
        foreach (var o in all)
        foreach (var c in o._components.ToArray())
        {
            if (c is Transform || c._destroyed) continue;
            c.CancelInvoke();
            if (c._created) Call(c, static x => x.CallDestroyed(), "destroyed");
            c._destroyed = true;
        }
        // Objects are marked only after the hooks have run, so a destroyed hook still sees its
        // object as existing.
        foreach (var o in all) o.IsDestroyed = true;
        foreach (var r in roots)
        {
            if (r.Transform._parent != null) r.Transform._parent._children.Remove(r.Transform);
            else r._scene?.RemoveRoot(r);
        }
        _listsDirty = true;
    }

    internal void UnloadScene(Scene scene)
    {
        // The roots go in as one group, so every component of the scene is disabled before the
        // first destroyed call.
        DestroyNow(scene.Roots.ToArray());
        Compact();
    }

    private void Compact()
    {
        // RemoveAll keeps the order of those that remain, and with it the calling order.
        _updates.RemoveAll(c => c._destroyed);
        _lates.RemoveAll(c => c._destroyed);
        _physics.RemoveAll(c => c._destroyed);
        _startQueue.RemoveAll(c => c._destroyed);
        _listsDirty = false;
    }
}
