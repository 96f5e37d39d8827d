namespace Engine;

/// <summary>
/// The haptics plug-in: four impulses and one switch. Impulses do nothing while the switch is off;
/// each played impulse is announced so the window can show a hint of it.
/// </summary>
public static class Haptics
{
    public static IHapticsDevice Device { get; set; } = new DesktopHapticsDevice();

    public static bool Enabled { get; set; } = true;

    /// <summary>Every impulse the game asked for while the switch was on.</summary>
    public static event Action<HapticImpulse>? Played;

    public static void Light() => Play(HapticImpulse.Light);

    public static void Medium() => Play(HapticImpulse.Medium);

    public static void Heavy() => Play(HapticImpulse.Heavy);

    public static void Default() => Play(HapticImpulse.Default);

    /// <summary>A pulse that reports failure to the caller (the vibration switch's safe test uses it).</summary>
    public static void TestPulse(HapticImpulse impulse)
    {
        Device.Vibrate(impulse);
        Played?.Invoke(impulse);
    }

    private static void Play(HapticImpulse impulse)
    {
        if (!Enabled || Application.IsEditor) return;
        Played?.Invoke(impulse);
        if (!Device.CanVibrate) return;
        try
        {
            Device.Vibrate(impulse);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            // A pulse that cannot be felt is not worth stopping the game for.
        }
    }

    internal static void Reset()
    {
        Device = new DesktopHapticsDevice();
        Enabled = true;
        Played = null;
    }
}
