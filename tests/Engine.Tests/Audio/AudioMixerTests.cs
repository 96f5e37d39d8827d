/*
 * Checks AudioMixer's arithmetic without any sound device. Tests start voices on tiny clips, call
 * Mix to fill an interleaved stereo buffer at a chosen output rate, or Advance to move time on
 * without output, and then inspect samples and voices. One-shot voices end with their clip, while
 * looping voices wrap round.
 */
namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void A_mono_clip_reaches_both_ears_at_its_volume_and_its_voice_ends_with_the_clip()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Start(new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f], 100), 0.5f, loop: false);
        // Twelve values are six stereo frames. The four-frame clip fills the first four, with 0.1
        // * 0.5 = 0.05 in both ears, and the last two stay silent.
        var output = new float[12];
        mixer.Mix(output, 100);
        Assert.Equal([0.05f, 0.05f, 0.1f, 0.1f, 0.15f, 0.15f, 0.2f, 0.2f, 0, 0, 0, 0], output.Select(x => MathF.Round(x, 4)));
        Assert.False(voice.IsPlaying);
        Assert.Empty(mixer.Voices);
    }

    [Fact]
    public void A_loop_wraps_to_its_start_without_a_gap()
    {
        var mixer = new AudioMixer();
        mixer.Start(new AudioClip("stereo", [0.1f, -0.1f, 0.2f, -0.2f], 100, channels: 2), 1f, loop: true);
        // Five frames from a two-frame clip cross the loop point twice.
        var output = new float[10];
        mixer.Mix(output, 100);
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f, 0.1f, -0.1f, 0.2f, -0.2f, 0.1f, -0.1f], output.Select(x => MathF.Round(x, 4)));
        Assert.Single(mixer.Voices);
    }

    [Fact]
    public void A_clip_recorded_at_half_the_output_rate_lasts_twice_as_many_output_frames()
    {
        var mixer = new AudioMixer();
        // Fifty samples at 50 Hz last one second, or 100 output frames. The first mix of 90 leaves
        // the voice running and the second ends it.
        var voice = mixer.Start(new AudioClip("slow", new float[50], 50), 1f, loop: false);
        var output = new float[2 * 90];
        mixer.Mix(output, 100);
        Assert.True(voice.IsPlaying);
        mixer.Mix(output, 100);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Many_loud_sounds_together_never_go_past_full_scale()
    {
        var mixer = new AudioMixer();
        // Eight voices add up to 8 in the first frame and -8 in the second, far beyond the allowed
        // range.
        for (var i = 0; i < 8; i++) mixer.Start(new AudioClip("loud" + i, [1f, -1f, 0.9f, -0.9f], 100), 1f, loop: true);
        var output = new float[64];
        mixer.Mix(output, 100);
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
        Assert.True(output[0] > 0.9f && output[2] < -0.9f); // loud stays loud, just rounded off
    }

    [Fact]
    public void Moving_on_in_time_ends_one_shots_and_keeps_loops()
    {
        var mixer = new AudioMixer();
        var clip = new AudioClip("tick", new float[100], 100);
        var once = mixer.Start(clip, 1f, loop: false);
        var loop = mixer.Start(clip, 1f, loop: true);
        mixer.Advance(0.6);
        Assert.True(once.IsPlaying);
        mixer.Advance(0.6);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        // After 1.2 s at 100 Hz the loop has moved 120 frames, and 120 - 100 leaves it at 20.
        Assert.Equal(20, loop.Position, 3);
    }

    [Fact]
    public void A_clip_must_hold_whole_frames()
    {
        // Three samples cannot be split into pairs, and a channel count of three is rejected in
        // itself.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 100, channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("three", new float[3], 100, channels: 3));
    }
}
