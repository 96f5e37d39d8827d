/*
 * Runs whole sessions with the local services in place and checks consent, settings, rewarded
 * videos and the rating prompt from the outside. Start opens a session on one data folder and may
 * be called twice in a test to act as a restart, so saved settings carry over on disk. RunUntil
 * steps it, Find and ButtonNamed reach into the live scene, and JournalText reads the analytics
 * file while the session is still open. The ads, bidding and audio services are swapped for
 * controlled ones where a test depends on them.
 */
using Content;
using Game.Rewarding;
using Game.Settings;

namespace Content.Tests.Services;

public class ServicesInSceneTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("services").FullName;
    private readonly CaptureLogSink _log = new();
    private GameSession? _session;

    public ServicesInSceneTests() => Log.AddSink(_log);

    public void Dispose()
    {
        _session?.Dispose();
        // The output device is static and one test replaces it, so it is put back here for
        // whatever runs next.
        AudioOutput.UseNullDevice();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    private GameSession Start(ConsentPreset consent, IPointerSource? pointer = null)
    {
        // Ends the earlier session before the next one opens the same folder. InMemoryStore is not
        // set, unlike in tests that need no saved data, as the restart test relies on what the
        // first session saved.
        _session?.Dispose();
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, Seed = 11, Consent = consent, Pointer = pointer });
        return _session;
    }

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) _session!.Step();
        return done();
    }

    private string JournalText
    {
        get
        {
            var path = Path.Combine(_dir, AnalyticsJournal.FileName);
            // No file yet counts as an empty journal, which is what the consent test expects
            // before an answer is given.
            if (!File.Exists(path)) return "";
            // Sharing for read and write lets the file be opened while the session still holds it
            // for writing.
            using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(read).ReadToEnd();
        }
    }

    /// <summary>
    /// Looks in the active scene first and then among the objects that survive scene changes,
    /// skipping inactive ones. The result is null when nothing matches, so callers can use it to
    /// ask whether something is on screen.
    /// </summary>
    private static T? Find<T>() where T : Component =>
        SceneManager.ActiveScene!.AllObjects().Concat(Runtime.Current!.Scenes.Survivors.AllObjects())
            .Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    /// <summary>
    /// Unlike Find, this throws when there is no such button and does not ask whether the button is
    /// active.
    /// </summary>
    private static Button ButtonNamed(string name) =>
        SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<Button>()).First(b => b != null && b.Name == name)!;

    [Fact]
    public void A_new_save_asks_for_consent_before_anything_starts_and_nothing_is_reported_until_it_is_answered()
    {
        Start(ConsentPreset.Ask);
        _session!.RunFrames(120);
        var consent = (LocalConsentManager)Engine.Services.Consent!;
        Assert.True(consent.Dialog.IsAlive());
        Assert.Equal("", JournalText);
        Assert.DoesNotContain(_log.Messages, m => m.StartsWith("LevelInfo ", StringComparison.Ordinal));

        consent.Dialog!.AcceptButton!.Press();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reception, 300));
        var lines = JournalText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Of the lines for the product backend, the first that is not technical data must be the
        // consent pop-up, so no game event may come before it.
        Assert.Contains("\"event\":\"pop_up\"", lines.First(l => l.Contains("\"backend\":\"product\"") && !l.Contains("tech_data")));
        Assert.Contains(lines, l => l.Contains("\"result\":\"accept\""));
        // Parse throws on a line that is not valid JSON, so each line is checked for form; the
        // document is disposed at once as its content is not needed.
        Assert.All(lines, l => System.Text.Json.JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void Switches_turned_off_in_the_settings_stay_off_after_a_restart_and_then_no_sound_reaches_the_audio_device()
    {
        Start(ConsentPreset.Accept);
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reception, 300));
        ButtonNamed("SettingsButton").Press();
        _session!.Step();
        var panel = Find<SettingsPanel>()!;
        // The open panel slows or stops game time, and closing it must bring the scale back to 1,
        // which is checked below.
        Assert.Equal(SettingsPanel.PausedTimeScale, Time.TimeScale);
        panel._soundsToggle!.IsOn = false;
        panel._musicToggle!.IsOn = false;
        panel._vibroToggle!.IsOn = false;
        ButtonNamed("CloseSettings").Press();
        Assert.Equal(1f, Time.TimeScale);

        // Set before the restart, so that sounds made during start-up fall within the count as
        // well.
        var device = new CountingAudioDevice();
        AudioOutput.Device = device;
        Start(ConsentPreset.Accept, new AutoPlayer());
        // Reaching level 2 shows that a whole level was played; without it, an empty list of
        // sounds would prove little.
        Assert.True(RunUntil(() => LevelInfo.LevelId == 2, 3000), "the built-in player never finished the first level");
        Assert.Empty(device.Started);
        Assert.False(GameSettings.SoundsValue || GameSettings.MusicValue || GameSettings.VibroValue);
        ButtonNamed("SettingsButton").Press();
        _session!.Step();
        var reopened = Find<SettingsPanel>()!;
        Assert.False(reopened._soundsToggle!.IsOn || reopened._musicToggle!.IsOn || reopened._vibroToggle!.IsOn);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_x2_shows_exactly_while_a_video_is_ready_and_doubles_the_coins_only_when_watched_to_the_end(bool watch, int factor)
    {
        // VideoStrategy is listed before the one that presses advance buttons, since its true
        // result is what holds the continue button back while a video is loading or playing.
        Start(ConsentPreset.Accept, new AutoPlayer(new IAutoplayStrategy[] { new VideoStrategy(watch), new CuttingStrategy(), new AdvanceButtonStrategy() }));
        var online = new OnlineReachability();
        // With a fill rate of 1 and a short load time, a video does become ready while the card is
        // up, so the outcome depends on watch alone.
        Engine.Services.Ads = new LocalRewardedNetwork(new RewardedVideoOptions { LoadLatency = 0.2f, FillRate = 1f, VideoLength = 2f }, online);
        Engine.Services.HeaderBidding = new LocalHeaderBidding(online);
        var money = 0;
        var paid = 0f;
        var faceMismatches = 0;
        var faceShown = false;
        Assert.True(RunUntil(() =>
        {
            if (LevelInfo.CurrentStage == StageType.Reward && Find<RewardMoney>() is { } reward) money = reward.GetMoney();
            if (Find<RewardButton>() is { } button)
            {
                var face = button.SceneObject.Children.Single(c => c.Name == "Face");
                // Compared on each frame the button is found, and counted instead of asserted, so
                // one run covers the times before, during and after a video is ready.
                if (face.ActiveSelf != button.IsAvailable) faceMismatches++;
                if (face.ActiveSelf) faceShown = true;
            }
            // What the coin shower pays out, read before it clears it.
            if (LevelInfo.CurrentStage == StageType.Complete && RewardMoney.Total > 0) paid = RewardMoney.Total;
            return LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception;
        }, 4000), "the first level never ended");
        Assert.True(money > 0);
        // If the card offers 60, the payout must be 120 after a full video and 60 after one closed
        // half-way.
        Assert.Equal(money * factor, paid);
        // Without this, a face that never appeared and a button that was never available would
        // also give zero mismatches.
        Assert.True(faceShown);
        Assert.Equal(0, faceMismatches);
        Assert.True(Store.GetInt("Gold") >= paid);
        Assert.Equal(watch ? 1 : 0, _log.Messages.Count(m => m == "RewardButton: reward obtained."));
    }

    /// <summary>Asks for the video once offered, and closes it at its end or half-way through.</summary>
    private sealed class VideoStrategy(bool watch) : IAutoplayStrategy
    {
        public bool TryPlan(AutoFinger finger)
        {
            // Matches only while a video is on screen. True is returned until it closes, so no
            // other action is planned over it.
            if (Engine.Services.Ads is LocalRewardedNetwork { Showing: { } video })
            {
                // With a length of 2 seconds, the watcher closes the video once it is finished and
                // the other closes it just after 1 second, which must earn nothing extra.
                if (watch ? video.Finished : video.Elapsed > video.Length / 2) video.Close();
                return true;
            }
            var button = Find<RewardButton>();
            // With no button on screen, or one still waiting, the turn passes to the other
            // strategies.
            if (button == null || button.isWaiting) return false;
            if (button.IsAvailable) button.OnButtonPress();
            // The ready video reaches the button a frame or two later; the continue button must wait for it.
            return button.IsAvailable || Engine.Services.Ads!.IsRewardedAdReady(global::Oxlo.ADS.ApplovinADS.RewardUnitId);
        }
    }

    private sealed class OnlineReachability : IReachability
    {
        public NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>The headless device, with every started voice counted.</summary>
    private sealed class CountingAudioDevice : IAudioDevice
    {
        private readonly NullAudioDevice _inner = new();

        public List<string> Started { get; } = new();

        public IReadOnlyList<AudioVoice> Playing => _inner.Playing;

        public AudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            // Noted before the call is passed on, so a voice is counted even if it ends at once.
            Started.Add(clip.Name);
            return _inner.Play(clip, volume, loop);
        }

        public void Stop(AudioVoice voice) => _inner.Stop(voice);

        public void Dispose() => _inner.Dispose();
    }

    [Fact]
    public void After_level_10_the_rate_prompt_comes_between_levels_and_an_answer_is_reported_once()
    {
        Start(ConsentPreset.Accept, new AutoPlayer());
        // Set before the first frame is run, so play begins at level 10 and the prompt is reached
        // without playing the nine levels before it.
        Store.SetInt("LevelId", 10);
        // Levels 10 and 11 are both played, so the single-match checks below would also catch a
        // prompt that came back after the second one.
        Assert.True(RunUntil(() => LevelInfo.LevelId == 12 && LevelInfo.CurrentStage == StageType.Reception, 6000), string.Join("\n", _log.Messages.TakeLast(30)));
        Assert.Single(_log.Messages, m => m == "RateUs shows request.");
        Assert.Equal(ServicesStrategy.Rating, Store.GetInt(global::Oxlo.Feedback.RateUs.RateKey));
        Assert.Single(JournalText.Split('\n'), l => l.Contains("\"event\":\"rate_us\"") && l.Contains("\"rate_result\":4") && l.Contains("new_player"));
    }
}
