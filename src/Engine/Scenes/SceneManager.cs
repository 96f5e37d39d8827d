namespace Engine;

/// <summary>Process-wide access to the running scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry =>
        Runtime.Current?.Scenes ?? throw new InvalidOperationException("No engine runtime is running.");

    public static Scene? ActiveScene => Runtime.Current?.Scenes.ActiveScene;

    /// <summary>Loads the scene at the end of the current frame, replacing the active one.</summary>
    public static void LoadScene(int buildIndex) => Registry.RequestLoad(buildIndex);

    public static event Action<Scene> SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }
}
