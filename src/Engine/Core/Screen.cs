namespace Engine;

/// <summary>The drawing surface in pixels. Headless runs use the reference phone size.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; private set; } = ReferenceWidth;
    public static int Height { get; private set; } = ReferenceHeight;

    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public static event Action? Resized;

    /// <summary>Set by a window back end: sizes asked for then wait for the window to take them.</summary>
    public static bool HasWindow { get; set; }

    private static (int Width, int Height)? _requested;

    /// <summary>
    /// Asks for a new size (a replayed script resizing the window). Without a window the screen takes
    /// it at once; with one, the window applies it and reports the size it really got.
    /// </summary>
    public static void RequestSize(int width, int height)
    {
        if (HasWindow) _requested = (Math.Max(1, width), Math.Max(1, height));
        else SetSize(width, height);
    }

    /// <summary>The size asked for since the last call, if any (the window back end).</summary>
    public static (int Width, int Height)? TakeRequestedSize()
    {
        var r = _requested;
        _requested = null;
        return r;
    }

    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = ReferenceWidth;
        Height = ReferenceHeight;
        Resized = null;
        HasWindow = false;
        _requested = null;
    }
}
