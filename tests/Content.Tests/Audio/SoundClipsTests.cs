/*
 * Checks the clips that SoundClips registers and makes: one for each SoundType but None, samples
 * that are bounded and repeatable, loops that close smoothly, and the music. The constructor
 * clears Assets, sets the built-in root and registers the clips before a test loads anything, and
 * Dispose clears Assets again. Assets and Log are static, and xUnit does not run classes of one
 * collection in parallel with each other.
 */
using Audio;
using Content;

namespace Content.Tests.Audio;

[Collection("Engine")]
public class SoundClipsTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public SoundClipsTests()
    {
        Assets.Reset();
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        SoundClips.Register();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Assets.Reset();
    }

    [Fact]
    public void The_library_gives_every_sound_type_a_clip_of_its_own()
    {
        var library = Assets.Load<SoundLib>(SoundClips.LibraryPath);
        Assert.NotNull(library);
        library!.Initialize();
        var clips = new HashSet<AudioClip>();
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.None))
        {
            var clip = library.GetValue(type);
            Assert.True(clip != null, $"{type} has no clip");
            Assert.Equal(type.ToString(), clip!.Name);
            clips.Add(clip);
        }
        // The one taken off is None. Clips are gathered in a set, so two types sharing a clip
        // would leave the count short.
        Assert.Equal(Enum.GetValues<SoundType>().Length - 1, clips.Count);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Every_sound_is_short_audible_and_within_full_scale_and_comes_out_the_same_each_time()
    {
        foreach (var (type, make) in SoundClips.Recipes())
        {
            var clip = make(type.ToString());
            Assert.InRange(clip.Length, 0.05f, 2f);
            var peak = clip.Samples.Max(MathF.Abs);
            // The lower bound rejects a clip too quiet to hear, the upper one a clip that would be
            // cut off at full scale.
            Assert.True(float.IsFinite(peak) && peak is > 0.2f and <= 1f, $"{type} peaks at {peak}");
            // Made a second time and compared sample by sample, so a recipe using unseeded noise
            // would fail.
            Assert.Equal(clip.Samples, make(type.ToString()).Samples);
        }
    }

    [Theory]
    [InlineData(SoundType.TrimmerLine)]
    [InlineData(SoundType.RazorLoop)]
    [InlineData(SoundType.FanLoop)]
    [InlineData(SoundType.ShowerLoop)]
    [InlineData(SoundType.SoapLoop)]
    [InlineData(SoundType.BrushLoop)]
    public void Loops_join_their_end_to_their_start_without_a_click(SoundType type)
    {
        var samples = SoundClips.Recipes().Single(r => r.Type == type).Make(type.ToString()).Samples;
        // The step across the seam is no bigger than the biggest step inside the sound (a saw's own edge).
        var seam = MathF.Abs(samples[0] - samples[^1]);
        // Index i runs from 1 to the last sample and is compared with its predecessor, so the step
        // from last to first is left out and cannot excuse itself.
        var largest = Enumerable.Range(1, samples.Length - 1).Max(i => MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= largest, $"{type}: seam {seam} against {largest}");
    }

    [Fact]
    public void The_music_is_a_gentle_loop_of_several_seconds()
    {
        var music = Assets.Load<AudioClip>(SoundClips.MusicPath);
        Assert.NotNull(music);
        Assert.InRange(music!.Length, 10f, 40f);
        Assert.InRange(music.Samples.Max(MathF.Abs), 0.2f, 0.6f);
    }
}
