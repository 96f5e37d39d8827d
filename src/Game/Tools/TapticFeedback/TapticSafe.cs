namespace TapticFeedback;

/// <summary>The vibration setting's switch: turning it on proves with one medium pulse that the device can vibrate.</summary>
public static class TapticSafe
{
    public static void MediumTest(bool enabled)
    {
        if (!enabled)
        {
            Haptics.Enabled = false;
            return;
        }
        try
        {
            Haptics.TestPulse(HapticImpulse.Medium);
            Haptics.Enabled = true;
        }
        catch (Exception ex)
        {
            Log.Warning(ex.Message);
            Haptics.Enabled = false;
        }
    }
}
