namespace Engine;

/// <summary>
/// Pictures of the scene seen through a camera that is not drawn to the screen, at a size of their
/// own. The game asks; the window's back end draws one request a frame after the frame's scene and
/// hands the picture back on the main thread. Without a back end (headless runs) nothing is taken.
/// </summary>
public static class OffscreenPictures
{
    public sealed record Request(Camera Camera, int Width, int Height, Action<Texture2D?> Done);

    private static readonly Queue<Request> Pending = new();

    /// <summary>Whether anything draws the requests: set by the window while it is open.</summary>
    public static bool Supported { get; set; }

    public static int PendingCount => Pending.Count;

    /// <summary>Asks for a picture; false (and no call of <paramref name="done"/>) when nothing can draw it.</summary>
    public static bool Take(Camera camera, int width, int height, Action<Texture2D?> done)
    {
        if (!Supported || width <= 0 || height <= 0) return false;
        Pending.Enqueue(new Request(camera, width, height, done));
        return true;
    }

    /// <summary>The next request for the back end, oldest first.</summary>
    public static Request? Next() => Pending.TryDequeue(out var r) ? r : null;

    internal static void ResetState()
    {
        Pending.Clear();
        Supported = false;
    }
}
