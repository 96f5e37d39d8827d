namespace Engine;

/// <summary>What can vibrate. A device that cannot throws from <see cref="Vibrate"/>.</summary>
public interface IHapticsDevice
{
    bool CanVibrate { get; }

    void Vibrate(HapticImpulse impulse);
}
