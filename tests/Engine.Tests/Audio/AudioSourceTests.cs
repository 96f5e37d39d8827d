/*
 * Checks AudioSource as a component in a running scene, using the list of voices on the static
 * AudioOutput.Device as evidence of what is sounding. The constructor selects the null device,
 * loads an empty scene and adds one source; tests then make requests, run frames and count voices.
 * The Engine collection keeps these tests from running beside others that share that static state.
 */
namespace Engine.Tests.Audio;

[Collection("Engine")]
public class AudioSourceTests : IDisposable
{
    private readonly Runtime _rt;
    private readonly AudioSource _source;
    private readonly AudioClip _half = Clip("half", 0.5f);

    public AudioSourceTests()
    {
        // Selected before the runtime exists, so that no test needs sound hardware; this device
        // still tracks its playing voices.
        AudioOutput.UseNullDevice();
        _rt = new Runtime();
        _rt.Scenes.Register(0, "test", _ => { });
        _rt.Scenes.LoadNow(0);
        _source = new SceneObject("Channel").AddComponent<AudioSource>();
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// At 1000 Hz a sample is a millisecond, so a half-second clip has 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Assumes the default frame of 1/60 s: 0.25 s becomes 15 frames and 0.35 s becomes 21.
    /// </summary>
    private void Seconds(float s) => _rt.RunFrames((int)MathF.Round(s * 60));

    [Fact]
    public void One_shots_overlap_and_each_ends_when_its_clip_has_played_through()
    {
        _source.PlayOneShot(_half);
        Seconds(0.25f);
        _source.PlayOneShot(_half);
        Assert.Equal(2, AudioOutput.Device.Playing.Count);

        // The first shot is now 0.6 s old and has ended, while the second is at 0.35 s of its 0.5
        // s.
        Seconds(0.35f);
        Assert.Single(AudioOutput.Device.Playing);
        Assert.True(_source.IsPlaying);

        Seconds(0.25f);
        Assert.Empty(AudioOutput.Device.Playing);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_length_until_stopped_and_play_restarts_rather_than_stacks()
    {
        _source.Clip = _half;
        _source.Loop = true;
        _source.Play();
        // The second call replaces the voice of the first, so a single voice is left.
        _source.Play();
        Seconds(2f);
        Assert.True(_source.IsPlaying);
        Assert.Single(AudioOutput.Device.Playing);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Empty(AudioOutput.Device.Playing);
    }

    [Fact]
    public void Switching_a_source_off_silences_it_and_while_off_it_ignores_every_request()
    {
        _source.Clip = _half;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(_half);

        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Empty(AudioOutput.Device.Playing);

        // Requests made while off are dropped, not queued.
        _source.Play();
        _source.PlayOneShot(_half);
        Assert.Empty(AudioOutput.Device.Playing);
        Assert.Same(_half, _source.Clip); // the clip stays; only the sound stops

        _source.SceneObject.SetActive(true);
        _source.Enabled = true;
        _source.Play();
        Assert.True(_source.IsPlaying);
        // Hiding the object silences the source just as clearing its own flag does.
        _source.SceneObject.SetActive(false);
        Assert.Empty(AudioOutput.Device.Playing);
    }

    [Fact]
    public void A_source_that_plays_when_enabled_starts_again_each_time_it_is_switched_on()
    {
        _source.Clip = _half;
        _source.Loop = true;
        // The flag acts on the moment of enabling, so the source has to be switched off and on
        // again.
        _source.PlayOnEnable = true;
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        _source.Enabled = true;
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Volume_is_kept_between_zero_and_one_and_reaches_sounds_already_playing()
    {
        _source.Volume = 0.5f;
        _source.PlayOneShot(_half, 0.5f);
        _source.Clip = _half;
        _source.Play();
        // A one-shot's own volume is multiplied by the source's: 0.5 * 0.5 = 0.25, beside the clip
        // at 0.5.
        Assert.Equal([0.25f, 0.5f], AudioOutput.Device.Playing.Select(v => v.Volume).Order());

        _source.Volume = 7f;
        Assert.Equal(1f, _source.Volume);
        // The 7 is limited to 1, and the one-shot keeps its own factor of 0.5 under the new source
        // volume.
        Assert.Equal([0.5f, 1f], AudioOutput.Device.Playing.Select(v => v.Volume).Order());
        // NaN leaves the volume at its previous value.
        _source.Volume = float.NaN;
        Assert.Equal(1f, _source.Volume);
    }

    [Fact]
    public void A_new_engine_run_starts_in_silence()
    {
        _source.Clip = _half;
        _source.Loop = true;
        _source.Play();
        // Created while the first runtime still exists, so it is the construction that clears the
        // shared device.
        using var next = new Runtime();
        Assert.Empty(AudioOutput.Device.Playing);
    }
}
