/*
 * Plays a short clip once and in a loop on the speaker device, then checks that repeated Update
 * calls end the one-shot while the loop lasts until Stop.
 */
using System.Diagnostics;

namespace Desktop.Tests.Window;

[Collection("Engine")]
public class RaylibAudioDeviceTests
{
    [SkippableFact]
    public void The_speaker_device_mixes_what_plays_and_ends_one_shots_as_the_output_takes_them()
    {
        VirtualDisplay.UseSilentSoundOutput();
        using var device = RaylibAudioDevice.TryOpen();
        Skip.If(device == null, "no sound output could be opened here, not even a silent one");
        var clip = new AudioClip("blip", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray(), 44100);
        var once = device!.Play(clip, 1f, loop: false);
        var looping = device.Play(clip, 0.5f, loop: true);

        // The clip lasts 4410 / 44100 = 0.1 s. The five-second limit keeps a stalled output from
        // hanging the test, and the assertion after the loop reports it.
        var watch = Stopwatch.StartNew();
        while (once.IsPlaying && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            device.Update();
            Thread.Sleep(5);
        }
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        Assert.InRange(looping.Position, 0, clip.FrameCount);
        Assert.Equal([looping], device.Playing);

        device.Stop(looping);
        Assert.Empty(device.Playing);
    }
}
