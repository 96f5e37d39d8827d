namespace Game.Tests.Director.Vibro;

/// <summary>A device that can vibrate and remembers every impulse it gave.</summary>
internal sealed class FeltImpulses : IHapticsDevice
{
    public readonly List<HapticImpulse> Felt = new();

    public bool CanVibrate => true;

    public void Vibrate(HapticImpulse impulse) => Felt.Add(impulse);
}
