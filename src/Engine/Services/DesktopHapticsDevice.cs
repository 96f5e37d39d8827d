namespace Engine;

/// <summary>A desktop has no vibration motor: every pulse reports that.</summary>
public sealed class DesktopHapticsDevice : IHapticsDevice
{
    public bool CanVibrate => false;

    public void Vibrate(HapticImpulse impulse) =>
        throw new NotSupportedException("This device has no vibration motor.");
}
