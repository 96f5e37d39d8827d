namespace Engine;

public enum RuntimePlatform { Desktop, Android, IPhone }

/// <summary>Process-wide application facts and notifications.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static string Identifier { get; set; } = "com.hairsalon.game";

    /// <summary>We never run inside a content editor.</summary>
    public static bool IsEditor => false;

    public static bool IsDebugBuild { get; set; }

    /// <summary>Where the store, the log and analytics are written.</summary>
    public static string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "hairsalon");

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    public static void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public static void NotifyQuitting() => Quitting?.Invoke();

    internal static void Reset()
    {
        TargetFrameRate = -1;
        HasFocus = true;
        IsPaused = false;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }
}
