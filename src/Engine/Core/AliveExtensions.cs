namespace Engine;

/// <summary>A reference to a destroyed object tests as absent.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this SceneObject? o) => o != null && !o.IsDestroyed;

    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed;
}
