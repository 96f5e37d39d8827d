namespace Engine;

/// <summary>Scenes by build index, loaded at the end of the frame that asked for them.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = new();
    private readonly Runtime _runtime;
    private int? _pending;

    internal SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
        Survivors = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The cover shown while one scene gives way to the next.</summary>
    public SceneTransition Transition { get; } = new();

    /// <summary>The scene-loaded notification: scene name and build index.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public bool HasPendingLoad => _pending.HasValue;

    public void RequestLoad(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        _pending = buildIndex;
        Transition.Close(shown: Camera.AllCameras.Count > 0);
    }

    public void MarkSurvivor(SceneObject obj)
    {
        if (obj.Parent != null)
        {
            Log.Warning("DontDestroyOnLoad only works for root objects.");
            return;
        }
        if (obj._scene == Survivors) return;
        obj._scene?.RemoveRoot(obj);
        Survivors.AddRoot(obj);
    }

    public SceneObject? Find(string name)
    {
        foreach (var scene in new[] { ActiveScene, Survivors })
        {
            if (scene == null) continue;
            foreach (var o in scene.AllObjects())
                if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        }
        return null;
    }

    /// <summary>Unloads the active scene and then the objects that outlive loads; no scene is active after it.</summary>
    internal void UnloadAll()
    {
        _pending = null;
        if (ActiveScene != null) _runtime.UnloadScene(ActiveScene);
        ActiveScene = null;
        _runtime.UnloadScene(Survivors);
        SceneLoaded = null;
    }

    internal void RunPendingLoad()
    {
        var mayLoad = Transition.Advance(Time.UnscaledDeltaTime);
        if (_pending is not { } index || !mayLoad) return;
        _pending = null;
        LoadNow(index);
        Transition.Opened();
    }

    /// <summary>Unloads the current scene (all of it disabled, then all destroyed) and builds the new one.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var def))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        if (ActiveScene != null) _runtime.UnloadScene(ActiveScene);

        var scene = new Scene(def.Name, buildIndex) { IsLoading = true };
        ActiveScene = scene;
        try
        {
            def.Build(scene);
        }
        catch (Exception ex)
        {
            Runtime.ReportFailure(ex, null, $"building scene {def.Name}");
        }
        scene.IsLoading = false;
        foreach (var root in scene.Roots.ToArray()) _runtime.OnHierarchyActivityChanged(root, root.ActiveInHierarchy);

        var handlers = SceneLoaded;
        try
        {
            handlers?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Runtime.ReportFailure(ex, null, "scene-loaded notification");
        }
    }
}
