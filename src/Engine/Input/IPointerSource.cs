namespace Engine;

/// <summary>A device or a replay that is asked once a frame for the primary pointer.</summary>
public interface IPointerSource
{
    /// <summary>The pointer for the frame that is starting.</summary>
    PointerState Poll();
}
