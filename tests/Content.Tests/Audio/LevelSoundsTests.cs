/*
 * Plays a level with the built-in player on a fixed seed and checks which sounds reach the audio
 * device. CapturingDevice wraps the null device and records the clips passed to Play; the
 * constructor installs it before a session starts, and Dispose puts a null device back. Both tests
 * step frames until level 2 stands at Reception, collecting along the way what they need to judge
 * the recorded clips.
 */
using Audio;
using Content;

namespace Content.Tests.Audio;

public class LevelSoundsTests : IDisposable
{
    /// <summary>The null device, remembering every clip it was handed.</summary>
    private sealed class CapturingDevice : IAudioDevice
    {
        /// <summary>
        /// Voices are started, listed and stopped by this one device, so a voice returned from Play
        /// is known to it when Stop is called.
        /// </summary>
        private readonly NullAudioDevice _inner = new();
        public readonly List<AudioClip> Handed = new();

        public AudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            Handed.Add(clip);
            return _inner.Play(clip, volume, loop);
        }

        public void Stop(AudioVoice voice) => _inner.Stop(voice);

        public IReadOnlyList<AudioVoice> Playing => _inner.Playing;

        public void Dispose() => _inner.Dispose();
    }

    private readonly string _dir = Directory.CreateTempSubdirectory("sounds").FullName;
    private readonly CapturingDevice _device = new();

    public LevelSoundsTests() => AudioOutput.Device = _device;

    public void Dispose()
    {
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_played_level_sounds_every_tool_it_held_and_every_button_it_pressed()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = new AutoPlayer() });
        var pressed = new List<(string Button, SoundType Sound)>();
        var watched = new HashSet<Button>();
        var stages = new HashSet<StageType>();
        // Waiting for level 2 to reach Reception lets level 1 run through its reward. The 9000
        // frames are a cap: a player that gets stuck fails the level check below instead of
        // looping for ever.
        for (var frame = 0; frame < 9000 && !(LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception); frame++)
        {
            session.Step();
            stages.Add(LevelInfo.CurrentStage);
            // The scene is searched after each step because buttons can appear during play.
            // watched.Add is false for a button already seen, so none gets a second listener. It
            // is also evaluated before the SoundController test, so a button without that
            // component at first sight is not looked at again.
            foreach (var o in SceneManager.ActiveScene!.AllObjects())
                if (o.GetComponent<Button>() is { } button && watched.Add(button) && o.GetComponent<SoundController>() is { } voice)
                    button.OnClick.AddListener(() => pressed.Add((o.Name, voice._soundType)));
        }
        Assert.Equal(2, LevelInfo.LevelId);

        var heard = _device.Handed.ToHashSet();
        // A type that has no clip counts as not heard, so a missing clip fails the test just as a
        // silent one does.
        bool Heard(SoundType type) => AudioMaster.TypeToClip(type) is { } clip && heard.Contains(clip);

        // Stages without a catalogue entry or a tool give null, which OfType drops while
        // unwrapping the rest.
        var held = stages.Select(s => StageCatalog.Find(s)?.Tool).OfType<ToolType>().Distinct()
            .Select(ToolCatalog.Get).Where(t => t.Sounds != null).ToList();
        // Without this the loop below would pass on an empty list.
        Assert.Contains(held, t => t.Id == ToolCatalog.Scissors);
        foreach (var tool in held)
            foreach (var sound in new[] { tool.Sounds!.Start, tool.Sounds.Loop, tool.Sounds.Stop }.Where(s => s != SoundType.None))
                Assert.True(Heard(sound), $"{tool.Name} was held but {sound} never reached the speakers");

        Assert.Contains(pressed, p => p.Sound == SoundType.TapToStart);
        Assert.Contains(pressed, p => p.Sound == SoundType.CollectMoney);
        foreach (var (button, sound) in pressed)
            Assert.True(Heard(sound), $"the {button} button was pressed but {sound} never reached the speakers");
        Assert.True(Heard(SoundType.GetRewardStar), "the reward's stars came in silence");
    }

    [Fact]
    public void A_played_level_sounds_its_stage_changes_and_the_flight_of_its_coins()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = new AutoPlayer() });
        // The stage in which each sound was first heard; TryAdd leaves the earliest entry in
        // place.
        var playedAt = new Dictionary<SoundType, StageType>();
        var counted = 0;
        for (var frame = 0; frame < 9000 && !(LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception); frame++)
        {
            session.Step();
            // Skips the clips handled in earlier frames: with counted at 12 and 15 clips recorded,
            // the last three are read. The stage is the one after the step, so a clip played in
            // the step that changes the stage is booked under the new stage. Clips whose names are
            // no SoundType are passed over.
            foreach (var clip in _device.Handed.Skip(counted))
                if (Enum.TryParse<SoundType>(clip.Name, out var type)) playedAt.TryAdd(type, LevelInfo.CurrentStage);
            counted = _device.Handed.Count;
        }
        Assert.Equal(2, LevelInfo.LevelId);

        // The wish pops up with the customer; the branch strip's nodes pop in and chime when done;
        // the camera swings round with a whoosh; a chime brings up the next-stage button.
        foreach (var sound in new[] { SoundType.MindPopUp, SoundType.ProgressPointShow, SoundType.ProgressPointDone, SoundType.CameraZoom, SoundType.Done })
            Assert.True(playedAt.ContainsKey(sound), $"{sound} never reached the speakers; heard {string.Join(", ", playedAt.Keys)}");
        // The lookup by key cannot miss, because the loop above has already asserted that Done was
        // played.
        Assert.True(StageCatalog.Find(playedAt[SoundType.Done])!.Tool != null, $"the work-done chime first came at {playedAt[SoundType.Done]}, not at the end of a piece of work");
        // Coins chink as they pop out of the stars and as they land in the balance.
        Assert.True(playedAt.TryGetValue(SoundType.MoneyGain, out var coinStage), "the coins flew in silence");
        Assert.True(StageCatalog.Find(coinStage)!.Closing, $"coins chinked at {coinStage}");
    }
}
