namespace Engine;

/// <summary>
/// Frame time, game clock and real time. Game time is scaled by <see cref="TimeScale"/>;
/// real time never is, so panels and real-time waits keep working while the game is slowed.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;
    private static float _deltaTime;
    private static bool _inPhysicsStep;

    /// <summary>Scaled length of the last frame (the physics step length inside a physics step).</summary>
    public static float DeltaTime => _inPhysicsStep ? FixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float RealTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : _timeScale;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0;
        UnscaledDeltaTime = 0;
        GameTime = 0;
        RealTime = 0;
        FrameCount = 0;
        _inPhysicsStep = false;
    }

    internal static void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        RealTime += unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        GameTime += _deltaTime;
    }

    internal static void EnterPhysicsStep() => _inPhysicsStep = true;

    internal static void ExitPhysicsStep() => _inPhysicsStep = false;
}
