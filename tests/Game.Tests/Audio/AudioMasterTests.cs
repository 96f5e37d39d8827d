/*
 * Checks the static AudioMaster calls for loops, the controlled sound, one-shots, music and the
 * two switches. The base class supplies the player as Master, its clip library, the log sink and
 * Playing, the names of the sounds now heard. Tests make a static call and compare Playing with
 * what should be audible. Playing leaves out a silenced channel, so where muting and stopping must
 * be told apart, the clip on the channel is checked too.
 */
using Audio;

namespace Game.Tests.Audio;

[Collection("Engine")]
public class AudioMasterTests : SoundTestBase
{
    [Fact]
    public void Stopping_a_loop_that_is_not_the_one_playing_leaves_the_playing_loop_alone()
    {
        AudioMaster.PlayLoop(SoundType.ShowerLoop);
        AudioMaster.StopLoop(SoundType.FanLoop);
        Assert.Same(Clips[SoundType.ShowerLoop], OnChannel(Master._loopSource));

        AudioMaster.StopLoop(SoundType.ShowerLoop);
        // A real stop also clears the clip, which is how a stopped loop differs from a muted one.
        Assert.Null(Master._loopSource!.Clip);
        Assert.Empty(Playing);
    }

    [Fact]
    public void The_controlled_channel_starts_and_stops_one_sound_at_a_time()
    {
        AudioMaster.PlayControlled(SoundType.BrushLoop);
        AudioMaster.PlayControlled(SoundType.SoapLoop);
        Assert.Equal(["SoapLoop"], Playing);
        // BrushLoop has already been replaced, so a late stop for it must not cut off SoapLoop.
        AudioMaster.StopControlled(SoundType.BrushLoop);
        Assert.Equal(["SoapLoop"], Playing);
        AudioMaster.StopControlled(SoundType.SoapLoop);
        Assert.Empty(Playing);
    }

    [Fact]
    public void One_shots_overlap_on_the_effects_channel()
    {
        AudioMaster.Play(SoundType.Click);
        AudioMaster.Play(SoundType.Click);
        AudioMaster.Play(SoundType.MoneyGain);
        Assert.Equal(["Click", "Click", "MoneyGain"], Playing);
        // Long enough for the test clips to run out, as one-shots end by themselves.
        Hold(0.3f);
        Assert.Empty(Playing);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_only_the_effects_switch_reads_off()
    {
        AudioMaster.PlayLoop(SoundType.FanLoop);
        AudioMaster.SetSounds(false);
        Assert.False(AudioMaster.AudioEnabled);
        Assert.True(AudioMaster.MusicEnabled);
        // The running loop is silenced by its channel, not stopped: its clip is still set.
        Assert.DoesNotContain("FanLoop", Playing);
        Assert.Same(Clips[SoundType.FanLoop], Master._loopSource!.Clip);

        AudioMaster.Play(SoundType.Click);
        AudioMaster.PlayControlled(SoundType.BrushLoop);
        AudioMaster.StopLoop(SoundType.FanLoop);
        Assert.Empty(Playing);
        // A stop asked for while effects are off is ignored as well, so the clip is still on the
        // channel.
        Assert.Same(Clips[SoundType.FanLoop], Master._loopSource.Clip);

        AudioMaster.SetSounds(true);
        AudioMaster.Play(SoundType.Click);
        // The sounds asked for while effects were off are not made up for, and the earlier loop
        // does not resume although its clip was still set.
        Assert.Equal(["Click"], Playing);
    }

    [Fact]
    public void Music_switches_off_alone_and_starts_again_when_switched_back_on()
    {
        // 1000 samples at a rate of 1000 last one second, so the two seconds held below can only
        // be filled by looping.
        Master._musicSource!.Clip = new AudioClip("Theme", new float[1000], 1000);
        AudioMaster.SetMusic(false);
        Assert.False(AudioMaster.MusicEnabled);
        Assert.True(AudioMaster.AudioEnabled);
        Assert.Empty(Playing);

        AudioMaster.SetMusic(true);
        Assert.Equal(["Theme"], Playing);
        Hold(2f);
        Assert.Equal(["Theme"], Playing); // the music loops
    }

    [Fact]
    public void A_sound_missing_from_the_library_is_named_in_a_warning_and_nothing_plays()
    {
        AudioMaster.Play(SoundType.Flash);
        Assert.Empty(Playing);
        // Counted before TypeToClip looks up the same missing type, so that the second lookup
        // cannot affect the count.
        var warning = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("Error! There are no one entry in library for the type: Flash", warning.Message);
        Assert.Null(AudioMaster.TypeToClip(SoundType.Flash));
    }

    [Fact]
    public void A_type_listed_twice_keeps_its_first_clip_and_is_reported()
    {
        var second = new AudioClip("Other click", new float[10], 1000);
        Library._sounds.Add(new LibEntry { Name = "Click", Type = SoundType.Click, Clip = second });
        // The entry was added after the library had been set up, so it has to be initialized again
        // to take notice of it.
        Library.Initialize();
        Assert.Same(Clips[SoundType.Click], Library.GetValue(SoundType.Click));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Click"));
    }

    [Fact]
    public void Without_a_sound_player_every_request_is_ignored_and_both_switches_read_off()
    {
        SceneObject.Destroy(Master.SceneObject);
        // A frame runs so that the destruction has taken effect before the static calls are tried.
        Step();
        Assert.False(AudioMaster.AudioEnabled);
        Assert.False(AudioMaster.MusicEnabled);
        AudioMaster.Play(SoundType.Click);
        AudioMaster.PlayLoop(SoundType.FanLoop);
        // Switching on without a player must neither throw nor make anything audible.
        AudioMaster.SetMusic(true);
        AudioMaster.SetSounds(true);
        Assert.Null(AudioMaster.TypeToClip(SoundType.Click));
        Assert.Empty(Playing);
    }

    [Fact]
    public void The_sound_player_outlives_scene_changes()
    {
        // The player lives in the Survivors scene and not in the loaded one, so loading scene 0
        // again does not take it away.
        Assert.Same(Rt.Scenes.Survivors, Master.SceneObject.Scene);
        Rt.Scenes.LoadNow(0);
        Assert.True(AudioMaster.AudioEnabled);
    }
}
