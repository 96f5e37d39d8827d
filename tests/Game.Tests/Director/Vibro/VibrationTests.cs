/*
 * Checks when the phone vibrates, by swapping in a device that records each impulse. The
 * constructor also sets up a full-screen input area, so pressing and holding the finger brings the
 * game input to its prepared state. Pulsing tests count the impulses over a held time, and
 * feedback tests call Play directly.
 */
using Game.Tests.UI;

namespace Game.Tests.Director.Vibro;

[Collection("Engine")]
public class VibrationTests : InterfaceTestBase
{
    private readonly FeltImpulses _device = new();

    public VibrationTests()
    {
        // The device is static and is replaced before any vibrating component exists, so the
        // record holds every impulse of the test.
        Haptics.Device = _device;
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        Step();
    }

    private static T Add<T>(Action<T> configure) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        configure(c);
        o.SetActive(true);
        return c;
    }

    [Fact]
    public void A_second_of_prepared_hold_gives_about_ten_light_pulses_and_the_release_stops_them_at_once()
    {
        Add<VibroOnPrepare>(_ => { });
        Finger.Press(500, 500);
        Hold(0.5f);
        // Nothing may pulse before the hold is prepared. Half a second is too short here, while
        // the 0.6 s in the next test is enough.
        Assert.Empty(_device.Felt);
        Hold(1f);
        Assert.InRange(_device.Felt.Count, 9, 11);
        Assert.All(_device.Felt, i => Assert.Equal(HapticImpulse.Light, i));
        Finger.Release();
        Step();
        // The count is taken one frame after the release, and the following second must not add to
        // it.
        var atRelease = _device.Felt.Count;
        Hold(1f);
        Assert.Equal(atRelease, _device.Felt.Count);
    }

    [Fact]
    public void Enabled_during_a_prepared_hold_it_pulses_at_once_at_its_own_rate_and_strength()
    {
        Finger.Press(500, 500);
        Hold(0.6f);
        var pulser = Add<VibroOnPrepare>(v => { v._rate = 5; v.vibroType = VibroType.Heavy; });
        // No frame has run since enabling, so this first pulse comes from the enabling itself.
        Assert.Equal(new[] { HapticImpulse.Heavy }, _device.Felt);
        Hold(1f);
        // One immediate pulse plus about five in a second at rate 5 makes six, with one either way
        // for frame timing.
        Assert.InRange(_device.Felt.Count, 5, 7);

        // Hidden and shown again while still held, it starts pulsing again.
        pulser.SceneObject.SetActive(false);
        var hidden = _device.Felt.Count;
        Hold(0.5f);
        Assert.Equal(hidden, _device.Felt.Count);
        pulser.SceneObject.SetActive(true);
        Assert.Equal(hidden + 1, _device.Felt.Count);
    }

    /// <summary>
    /// None and a value outside the enum, such as 7, both fall back to the default impulse.
    /// </summary>
    [Theory]
    [InlineData(VibroType.None, HapticImpulse.Default)]
    [InlineData(VibroType.Light, HapticImpulse.Light)]
    [InlineData(VibroType.Medium, HapticImpulse.Medium)]
    [InlineData(VibroType.Heavy, HapticImpulse.Heavy)]
    [InlineData((VibroType)7, HapticImpulse.Default)]
    public void Feedback_plays_the_impulse_of_its_strength_and_none_still_vibrates(VibroType type, HapticImpulse felt)
    {
        var feedback = Add<VibroFeedback>(f => f.vibroType = type);
        feedback.Play();
        Assert.Equal(new[] { felt }, _device.Felt);
    }

    [Fact]
    public void With_the_switch_off_no_impulse_is_felt()
    {
        var feedback = Add<VibroFeedback>(_ => { });
        // Switched off after the component is enabled, so the switch has to be honoured at the
        // time of playing. The device reports that it can vibrate, so only the switch explains the
        // silence.
        Haptics.Enabled = false;
        feedback.Play();
        Assert.Empty(_device.Felt);
    }
}
