/*
 * Plays finger gestures against the sound components and checks which clips the fake audio device
 * is sounding. The base class supplies the AudioMaster, its channels and silent 0.2 s clips. A
 * test spawns a component, sets its sounds and delays, moves or lifts the finger, and lets frames
 * run. It then reads the list of sounding clips or one channel of the master. Timing matters
 * throughout: hold lengths are chosen around the delays and the clip length, so changing one
 * number usually means rechecking the others.
 */
using Audio;

namespace Game.Tests.Audio;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because the audio
/// device, the master and the game time are reached through static members.
/// </summary>
[Collection("Engine")]
public class SoundPlayerTests : SoundTestBase
{
    private T Player<T>() where T : Component, new() => Spawn<T>("Tool");

    /// <summary>A player configured before it is enabled, as content would have it.</summary>
    private T Player<T>(Action<T> setup) where T : Component, new()
    {
        // The object stays inactive while setup fills the fields, so whatever runs on enabling
        // already sees the configured values.
        var o = new SceneObject("Tool");
        o.SetActive(false);
        var player = o.AddComponent<T>();
        setup(player);
        o.SetActive(true);
        return player;
    }

    [Fact]
    public void A_held_tool_plays_its_start_then_its_loop_and_on_release_stops_the_loop_and_plays_its_stop()
    {
        var tool = Player<ToolSounds>();
        tool._startSound = SoundType.RazorStart;
        tool._loopSound = SoundType.RazorLoop;
        tool._stopSound = SoundType.RazorStop;
        Finger.Press(500, 500);
        Step();
        Assert.Empty(Playing); // the start waits one frame
        Step();
        Assert.Equal(["RazorStart"], Playing);
        // By 0.35 s the 0.2 s start clip has run out and the loop must have taken over its own
        // channel.
        Hold(0.35f);
        Assert.Same(Clips[SoundType.RazorLoop], OnChannel(Master._loopSource));

        Finger.Release();
        Step();
        // The clip itself is checked, not just whether the channel is playing: a release has to
        // empty the loop channel.
        Assert.Null(Master._loopSource!.Clip);
        Assert.Equal(["RazorStop"], Playing);
    }

    [Fact]
    public void A_tool_shown_while_the_finger_is_down_starts_at_once_and_hiding_it_stops_its_loop()
    {
        Finger.Press(500, 500);
        Step();
        var tool = Player<ToolSounds>(t =>
        {
            t._loopSound = SoundType.TrimmerLine;
            t._loopDelay = 0f;
        });
        Step(2);
        Assert.Same(Clips[SoundType.TrimmerLine], OnChannel(Master._loopSource));
        tool.SceneObject.SetActive(false);
        // No frame runs between hiding and this check, so the loop has to stop inside SetActive
        // itself.
        Assert.Empty(Playing);
    }

    [Fact]
    public void A_loop_on_move_stops_once_the_finger_has_held_still_and_starts_again_when_it_moves()
    {
        var tool = Player<ToolSoundsOnMove>();
        tool._loopSound = SoundType.HaircutLoop;
        Finger.Press(100, 100);
        Step();
        var loopOn = new List<bool>();
        for (var i = 0; i < 12; i++)
        {
            // The finger goes from 140 to 580 px over the twelve rounds, and the loop is sampled
            // after each one, so a single dropout fails the test.
            Finger.Move(100 + 40 * (i + 1), 100); // 40 px every 0.1 s: a squared move well above the threshold
            Hold(0.1f);
            loopOn.Add(OnChannel(Master._loopSource) != null);
        }
        Assert.All(loopOn, Assert.True);

        // Still: the average falls tenfold every sample; from about 0.0008 it is under 0.0001 at the
        // first sample that sees no move.
        Hold(0.25f);
        Assert.Null(OnChannel(Master._loopSource));
        Finger.Move(900, 100);
        Hold(0.15f);
        Assert.NotNull(OnChannel(Master._loopSource));
        Finger.Release();
        Step();
        Assert.Null(Master._loopSource!.Clip);
    }

    [Fact]
    public void Brush_strokes_change_at_most_every_cool_down_and_each_replaces_the_last()
    {
        // A fixed seed makes the random sequence the same on each run.
        Rand.Seed(3);
        var brush = Player<BrushSounds>();
        brush._soundList = [SoundType.Scissors1, SoundType.Scissors2, SoundType.Scissors3];
        var starts = new List<(float Time, string Clip)>();
        Finger.Press(100, 100);
        Hold(0.25f); // prepared after 0.2 s
        for (var i = 0; i < 20; i++)
        {
            Finger.Move(100 + 30 * i, 100 + (i % 2) * 30);
            var before = Master._onOffSource!.Clip;
            Hold(0.1f);
            var now = Master._onOffSource.Clip;
            // Only a change of clip counts as a new stroke. The empty-list case also admits a clip
            // that was already on the channel before the first round.
            if (now != null && (now != before || starts.Count == 0)) starts.Add((Time.GameTime, now.Name));
            // Strokes share one channel, so a new one must replace the old one and never sound
            // over it.
            Assert.True(AudioOutput.Device.Playing.Count <= 1);
        }
        Assert.InRange(starts.Count, 3, 5); // two seconds of steady strokes, one at most every 0.5 s
        // Times are read after each 0.1 s hold; the small allowance absorbs float rounding in the
        // subtraction.
        for (var i = 1; i < starts.Count; i++) Assert.True(starts[i].Time - starts[i - 1].Time >= 0.5f - 1e-3f);
        Finger.Release();
        Step();
        Assert.Empty(Playing);
    }

    [Fact]
    public void A_tap_shorter_than_the_start_delay_plays_nothing_but_a_longer_press_plays_until_release()
    {
        var press = Player<ControlledPlayOnPress>();
        press._sound = SoundType.ShowerLoop;
        press._startDelay = 0.5f;
        Finger.Press(500, 500);
        Hold(0.3f);
        Finger.Release();
        // This reaches 0.8 s after the press, beyond the 0.5 s delay, so a countdown that outlived
        // the release would have run out.
        Hold(0.5f);
        Assert.Empty(Playing);

        Finger.Press(500, 500);
        // 0.6 s is past the delay but within the first 0.2 s of the clip.
        Hold(0.6f);
        Assert.Equal(["ShowerLoop"], Playing);
        Finger.Release();
        Step();
        Assert.Empty(Playing);
    }

    [Fact]
    public void A_one_shot_on_show_plays_after_its_delay_and_hiding_first_cancels_it()
    {
        var shot = Player<OneShotSound>();
        shot._variations = [SoundType.TaskShow];
        shot._delay = 0.3f;
        shot._playOnEnabled = true;
        // The fields were set after spawning, so the object is hidden and shown again to begin a
        // fresh countdown with them.
        shot.SceneObject.SetActive(false);
        shot.SceneObject.SetActive(true);
        Hold(0.1f);
        shot.SceneObject.SetActive(false);
        Hold(0.4f);
        Assert.Empty(Playing);

        shot.SceneObject.SetActive(true);
        // The delay starts over in full on each show: the clip begins near 0.3 s and would end
        // near 0.5 s, so 0.35 s catches it sounding.
        Hold(0.35f);
        Assert.Equal(["TaskShow"], Playing);
    }

    [Fact]
    public void Content_bound_controllers_forward_to_the_sound_player()
    {
        var controller = Player<SoundController>();
        controller.SetSound(SoundType.FanLoop);
        controller.PlayLoop();
        Assert.Same(Clips[SoundType.FanLoop], OnChannel(Master._loopSource));
        controller.StopLoop();
        controller.SetSound(SoundType.Done);
        controller.OneShot();
        // The exact list also shows that StopLoop silenced FanLoop, with no frame needed in
        // between.
        Assert.Equal(["Done"], Playing);

        var music = Player<MusicControll>();
        music.StopMusic();
        Assert.False(AudioMaster.MusicEnabled);
        music.PlayMusic();
        Assert.True(AudioMaster.MusicEnabled);
    }

    [Fact]
    public void The_sound_picker_lists_every_sound_by_value_and_announces_the_chosen_one()
    {
        var o = new SceneObject("Picker");
        var dropdown = o.AddComponent<Dropdown>();
        var picker = o.AddComponent<SoundSelecter>();
        picker._refDropdown = dropdown;
        var chosen = new List<SoundType>();
        picker._onSoundSelected.AddListener(chosen.Add);
        // The dropdown and the listener are attached first, because the picker fills its options
        // during this frame.
        Step();

        Assert.Equal(Enum.GetValues<SoundType>().Length, dropdown.Options.Count);
        Assert.Equal(["None", "HaircutLoop", "TrimmerSwitch"], dropdown.Options.Take(3));
        Assert.Equal("CollectMoney", dropdown.Options[^1]);
        dropdown.Value = dropdown.Options.IndexOf("ShopRatchetWin");
        // Exactly one entry means that filling the list announced nothing and only the new value
        // did.
        Assert.Equal([SoundType.ShopRatchetWin], chosen);
    }
}
