/*
 * Checks the vibration switch through the shared Haptics state: turning it on plays one medium
 * pulse as a trial, and a device that fails leaves it off. The Engine collection keeps xUnit from
 * running these tests in parallel with others in it.
 */
using Game.Tests.Director.Vibro;
using TapticFeedback;

namespace Game.Tests.TapticFeedback;

[Collection("Engine")]
public class TapticSafeTests : GameTestBase
{
    [Fact]
    public void Turning_vibration_on_gives_one_medium_test_pulse_and_off_silences_every_later_impulse()
    {
        var device = new FeltImpulses();
        Haptics.Device = device;
        TapticSafe.MediumTest(true);
        Assert.Equal(new[] { HapticImpulse.Medium }, device.Felt);
        Assert.True(Haptics.Enabled);
        Haptics.Light();
        // Two is the trial pulse plus Light; the count must stay there after switching off.
        Assert.Equal(2, device.Felt.Count);

        TapticSafe.MediumTest(false);
        Assert.False(Haptics.Enabled);
        Haptics.Heavy();
        Haptics.Default();
        Assert.Equal(2, device.Felt.Count);
    }

    [Fact]
    public void A_device_that_cannot_vibrate_logs_its_error_as_a_warning_and_the_switch_goes_off()
    {
        Haptics.Device = new DesktopHapticsDevice();
        var hints = new List<HapticImpulse>();
        Haptics.Played += hints.Add;
        TapticSafe.MediumTest(true);
        Assert.False(Haptics.Enabled);
        Assert.Contains(LogSink.Entries, e => e is { Level: LogLevel.Warning, Message: "This device has no vibration motor." });
        Haptics.Medium();
        // Subscribed before the trial, so the failed pulse must not be announced either.
        Assert.Empty(hints);
    }
}
