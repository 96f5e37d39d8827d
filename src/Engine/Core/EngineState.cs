namespace Engine;

/// <summary>The engine's process-wide state: clocks, screen, application flags, devices, the running
/// world's caches and the assets, put back to how a fresh process starts. Log sinks and the store
/// belong to whoever installed them and stay.</summary>
public static class EngineState
{
    public static void Reset()
    {
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        Haptics.Reset();
        Camera.ResetState();
        OffscreenPictures.ResetState();
        Canvas.ResetState();
        EventSystem.ResetState();
        Pointer.ResetState();
        PhysicsWorld.ResetState();
        KeyAxis.Value = Vector2.Zero;
        Assets.Reset();
    }
}
