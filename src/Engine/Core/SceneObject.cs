/*
 * Holds one node of the object tree and reports its changes to the runtime. Parent and child links
 * live in the Transform, while the scene is stored on each node, so Reparent and SetScene must
 * keep a whole subtree in step. Changes to the effective active state go to Runtime, which makes
 * the lifecycle calls. Destroy queues what belongs to a running scene for the end of the frame and
 * deals with detached objects at once. Component lookups pass over those already marked destroyed.
 */
namespace Engine;

/// <summary>
/// A node of a scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// An object is either part of a scene (its components get lifecycle calls) or detached
/// (a template, or an object still being built).
/// </summary>
public sealed class SceneObject
{
    /// <summary>
    /// The Transform is added by the constructor and so sits at index 0; the others follow in the
    /// order they were added.
    /// </summary>
    internal readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Null while the object is detached; the runtime then makes no lifecycle calls for it.
    /// </summary>
    internal Scene? _scene;
    internal bool _destroyQueued;

    /// <summary>Creates an object in the active scene (detached when no scene is running).</summary>
    public SceneObject(string name = "Object") : this(name, null, attach: true) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/> at zero local pose.</summary>
    public SceneObject(string name, SceneObject? parent) : this(name, parent, attach: true) { }

    private SceneObject(string name, SceneObject? parent, bool attach)
    {
        Name = name;
        Transform = new Transform { _object = this };
        _components.Add(Transform);
        if (parent != null)
        {
            // A given parent decides the scene, even while a template is being built: under a
            // detached parent the new object is detached too.
            Reparent(parent);
        }
        else if (attach && !Templates.IsBuilding && Runtime.Current?.Scenes.ActiveScene is { } scene)
        {
            scene.AddRoot(this);
        }
    }

    /// <summary>An object outside every scene: a template that copies are made from.</summary>
    public static SceneObject CreateDetached(string name) => new(name, null, attach: false);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene => _scene;

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up the ancestors on each read. An object with its own flag set is still inactive when
    /// a grandparent is switched off.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true);

    public SceneObject? Parent => Transform._parent?._object;

    public IEnumerable<SceneObject> Children => Transform._children.Select(c => c._object);

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes. Under a hidden parent the effective state is false before
        // and after, so the flag is stored and the runtime hears nothing until the parent is
        // shown.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.Current?.OnHierarchyActivityChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component c)
    {
        c._object = this;
        _components.Add(c);
        // The owner and the list entry must be in place first, because the created and enabled
        // hooks may run inside this call, before the caller gets the component back.
        Runtime.Current?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be a base class or an interface; the first match in adding order wins.
        foreach (var c in _components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Without includeInactive an inactive object ends the search of its whole branch, since
        // its descendants are inactive as well.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform._children)
        {
            var found = child._object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the recursion, so results come depth-first with an object's own
        // components ahead of its children's.
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
                if (c is T t && !c._destroyed) into.Add(t);
            foreach (var child in o.Transform._children) Collect(child._object, into, inactive);
        }
    }

    /// <summary>On this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object and does not look at active flags, so a component on a hidden
        // ancestor is found too.
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Depth-first, this object first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Each node's children are copied when the walk reaches them, so a caller may detach
        // objects while iterating.
        foreach (var child in Transform._children.ToArray())
        foreach (var d in child._object.SelfAndDescendants())
            yield return d;
    }

    internal void Reparent(SceneObject? parent)
    {
        // The old state and scene are read before any link changes; the comparison at the end
        // depends on them.
        var wasActive = ActiveInHierarchy;
        var oldScene = _scene;
        if (Transform._parent != null) Transform._parent._children.Remove(Transform);
        else oldScene?.RemoveRoot(this);

        Transform._parent = parent?.Transform;
        if (parent != null)
        {
            parent.Transform._children.Add(Transform);
            // The whole subtree takes the parent's scene before the runtime is told, because the
            // runtime ignores objects without one.
            SetScene(parent._scene);
        }
        else if (oldScene != null)
        {
            // Without a new parent the object becomes a root of the scene it was in; a detached
            // object stays detached.
            oldScene.AddRoot(this);
        }
        Transform.MarkDirty();

        var isActive = ActiveInHierarchy;
        // An active detached object placed under an active parent is active before and after, yet
        // its components were never created. Entering a scene is therefore reported even without a
        // change of activity.
        if (_scene != null && (oldScene == null || wasActive != isActive))
            Runtime.Current?.OnHierarchyActivityChanged(this, isActive);
    }

    internal void SetScene(Scene? scene)
    {
        foreach (var o in SelfAndDescendants()) o._scene = scene;
    }

    // Convenience statics in the engine vocabulary.

    /// <summary>Copies a template or live object (with all components and fields) under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Instantiate(original.SceneObject, parent);
        // CloneTree adds components in the source's order with the Transform first, so the
        // position carries over: the component at index 2 has its copy at index 2.
        var index = original.SceneObject._components.IndexOf(original);
        return (T)copy._components[index];
    }

    /// <summary>Destroyed at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        // Without a runtime or a scene there is no end of frame to wait for, so the object is
        // destroyed at once and no hooks run.
        if (Runtime.Current == null || obj._scene == null) { Runtime.DestroyDetached(obj); return; }
        Runtime.Current.QueueDestroy(obj);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        // An object cannot exist without its Transform, so destroying that destroys the whole
        // object.
        if (c is Transform) { Destroy(c.SceneObject); return; }
        // A component of a detached object is marked and removed immediately, again without hooks.
        if (Runtime.Current == null || c.SceneObject._scene == null) { c._destroyed = true; c.SceneObject._components.Remove(c); return; }
        Runtime.Current.QueueDestroy(c);
    }

    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Current?.Scenes.MarkSurvivor(obj);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current?.Scenes.Find(name);

    public override string ToString() => Name;
}
