namespace Engine;

/// <summary>
/// While a template factory runs, new objects are detached from every scene,
/// so building a template never starts its components.
/// </summary>
public static class Templates
{
    [ThreadStatic] private static int _depth;

    public static bool IsBuilding => _depth > 0;

    public static SceneObject Build(Func<SceneObject> factory)
    {
        _depth++;
        try
        {
            return factory();
        }
        finally
        {
            _depth--;
        }
    }

    internal static void Enter() => _depth++;

    internal static void Exit() => _depth--;
}
