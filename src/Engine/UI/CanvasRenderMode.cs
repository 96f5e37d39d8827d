namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels; hit-tested by the event system.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the 3D world by its transform; drawn by the world renderer, not hit-tested.</summary>
    WorldSpace,
}
