/*
 * Checks the change from one level to the next under the screen cover, and the list of assets that
 * BuildAhead finds for a coming plan. The fade test starts a session with both options on, asks
 * for level 2 and steps by single frames, watching the transition and LevelInfo.Head together. The
 * plan tests run no frames: they start a session and then call BuildAhead.AssetsOf directly. The
 * log sink shared by the tests proves that errors, or even messages, are absent.
 */
using Content;

namespace Content.Tests.Scenes;

public class LevelSwitchFadeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fade").FullName;
    private readonly CaptureLogSink _log = new();
    private GameSession? _session;

    public LevelSwitchFadeTests() => Log.AddSink(_log);

    public void Dispose()
    {
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    // The consent flow and the loader's first frame come before the first level.
    private const int FramesToFirstLevel = 9;

    [Fact]
    public void The_next_customer_is_loaded_under_the_cover_and_shows_within_three_tenths_of_a_second()
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, FadeBetweenScenes = true, BuildAhead = true });
        _session.RunFrames(FramesToFirstLevel);
        var transition = _session.Runtime.Scenes.Transition;
        // Kept to recognise the old customer: the change is over only when Head is neither this
        // object nor null.
        var first = LevelInfo.Head;
        Assert.NotNull(first);

        GameEvents.StageStarted(StageType.Complete);
        LevelInfo.NextLevel();
        GameEvents.GoNextLevel();
        var frames = 0;
        while (LevelInfo.Head == first || LevelInfo.Head == null)
        {
            Assert.True(transition.Closing, $"the old level went before the cover was up (frame {frames})");
            _session.Step();
            // At 60 frames a second, 18 frames are the 0.3 seconds named in the message. The count
            // rises after the step, so the new customer may be seated by the 18th step but not
            // later.
            Assert.True(++frames <= 18, "no new customer within 0.3 s");
        }
        // The frame that seats the new customer and the one after are covered; then the new customer shows.
        Assert.True(transition.Covered);
        _session.Step();
        Assert.True(transition.Covered);
        _session.Step();
        // Neither bound is reached, so the cover must be partly open here: a cut straight to the
        // new level would fail as surely as a cover still shut.
        Assert.InRange(transition.Cover, 0.01f, 0.99f);
        Assert.Equal("LevelInfo 2  task:Level02  loop:1", _log.Messages.Last(m => m.StartsWith("LevelInfo ", StringComparison.Ordinal)));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Levels/Level01", "Templates/Customer", "Textures/Customers/Man01/Head")]
    [InlineData("Levels/Level02", "Templates/CustomerWoman", "Textures/Customers/Woman01/MirrorFront")]
    public void A_plan_names_its_customer_and_their_pictures_to_make_ahead(string plan, string template, string picture)
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true });
        var ahead = BuildAhead.AssetsOf(plan);
        Assert.Contains(template, ahead);
        Assert.Contains(picture, ahead);
        // Assert.All passes on an empty list, but the two checks above have already shown that the
        // list has entries.
        Assert.All(ahead, path => Assert.True(Assets.IsMadeInCode(path), path));
    }

    /// <summary>
    /// Three ways to be unusable: JSON that breaks off, valid JSON that names an unknown character,
    /// and valid JSON that is an array where a plan is an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"Character\": ")]
    [InlineData("{ \"Character\": \"Characters/Nobody\" }")]
    [InlineData("[1, 2]")]
    public void A_broken_or_unknown_plan_names_nothing_and_says_nothing(string json)
    {
        var extra = Directory.CreateDirectory(Path.Combine(_dir, "extra", "Levels")).FullName;
        File.WriteAllText(Path.Combine(extra, "Broken.json"), json);
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true };
        options.ContentRoots.Add(Path.Combine(_dir, "extra"));
        _session = GameSession.Start(options);
        // Drops what the start logged, so the final check judges the two AssetsOf calls alone.
        _log.Clear();
        Assert.Empty(BuildAhead.AssetsOf("Levels/Broken"));
        // No file of this name is written, so this covers a missing plan beside the broken one.
        Assert.Empty(BuildAhead.AssetsOf("Levels/Missing"));
        Assert.Empty(_log.Entries);
    }
}
