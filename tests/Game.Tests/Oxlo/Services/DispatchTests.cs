/*
 * Checks the path of an event from the game to its outlets: reports pass through the static
 * EventDispatcher to the registered handlers, ad reports also come back as notices for buttons,
 * and the bridge turns game events into reports. A recording handler collects what handlers
 * receive, while the adapter tests read the journal lines written for a backend. Those tests run a
 * few frames after creating an adapter to let its SDK become ready.
 */
using Oxlo.Analitics;
using Oxlo.Events;

namespace Game.Tests.Oxlo.Services;

public class DispatchTests : ServicesTestBase
{
    private readonly List<(int, object?)> _calls = new();
    private readonly List<ADEventType> _adEvents = new();

    public DispatchTests()
    {
        // Collects the notices in a list, so that a test can also prove that none was raised.
        GameEvents.ADEvent += e => _adEvents.Add(e.ADEvent);
    }

    [Fact]
    public void Registering_a_handler_twice_keeps_one_entry_and_warns_once()
    {
        var handler = new RecordingHandler(_calls);
        EventDispatcher.RegisterHandler(handler);
        EventDispatcher.RegisterHandler(handler);
        Assert.Single(EventDispatcher.Handlers);
        Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Analitics already contains this handler: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// For availability 0 means ready and -1 not ready; for watching 1 means clicked and 0 closed.
    /// The other values tried, 5 and 2, still reach the handler but raise no notice.
    /// </summary>
    [Theory]
    [InlineData(CustomEvents.rewarded_available, 0, ADEventType.RewardedReady)]
    [InlineData(CustomEvents.rewarded_available, -1, ADEventType.RewardedNotReady)]
    [InlineData(CustomEvents.rewarded_available, 5, ADEventType.None)]
    [InlineData(CustomEvents.rewarded_watch, 1, ADEventType.RewardedClicked)]
    [InlineData(CustomEvents.rewarded_watch, 0, ADEventType.RewardedClosed)]
    [InlineData(CustomEvents.rewarded_watch, 2, ADEventType.None)]
    [InlineData(CustomEvents.rewarded_response, 7, ADEventType.RewardedObtained)]
    public void Ad_reports_are_dispatched_and_turned_into_the_matching_button_notice(CustomEvents id, int value, ADEventType expected)
    {
        EventDispatcher.RegisterHandler(new RecordingHandler(_calls));
        AnaliticsEvents.LogAppEvent(id, value);
        Assert.Single(_calls, c => c.Item1 == (int)id && Equals(c.Item2, value));
        if (expected == ADEventType.None) Assert.Empty(_adEvents);
        else Assert.Equal(expected, Assert.Single(_adEvents));
    }

    [Fact]
    public void The_bridge_forwards_the_records_it_knows_and_drops_the_rest()
    {
        new SceneObject("Bridge").AddComponent<AnaliticsEvents>();
        EventDispatcher.RegisterHandler(new RecordingHandler(_calls));
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 50 });
        GameEvents.FireCustom(new TutorialEventArgs { Id = 3, Name = "Trim" });
        GameEvents.BranchSwitched(BranchType.Washing);
        // The rating record is the one dropped, leaving two of the three.
        Assert.Equal(2, _calls.Count);
        // The id is padded to two digits and the name lowercased, so 3 and Trim give 03_trim.
        Assert.Equal(((int)CustomEvents.tutorial, (object?)"03_trim"), _calls[0]);
        Assert.Equal(((int)CustomEvents.start_branch, (object?)(int)BranchType.Washing), _calls[1]);
    }

    [Fact]
    public void Revenue_reaches_attribution_but_no_unit_id_reaches_the_file()
    {
        // Registering the id first is what lets the journal put the Hidden marker in its place;
        // the raw file is searched as well, in case the id appears in another field.
        Journal.AddSecret("1234567890abcdef");
        new SceneObject("AppsFlyer").AddComponent<AppsFlyerEvents>();
        Rt.RunFrames(2);
        EventDispatcher.CustomEvent(CustomEvents.rewarded_revenue, new AdInfo("LocalVideo", 0.01, "1234567890abcdef", "rewarded"));
        var revenue = Events(LocalAttributionSdk.Backend, "ad_revenue");
        var line = Assert.Single(revenue);
        Assert.Equal(AnalyticsJournal.Hidden, line.GetProperty("params").GetProperty("ad_unit_id").GetString());
        Assert.Equal("USD", line.GetProperty("params").GetProperty("currency").GetString());
        Assert.DoesNotContain("1234567890abcdef", File.ReadAllText(Path.Combine(Dir, AnalyticsJournal.FileName)));
    }

    [Fact]
    public void The_social_adapter_warns_and_sends_nothing_before_its_sdk_is_ready()
    {
        var fb = new SceneObject("FB").AddComponent<FBManager>();
        fb.LevelStarted(3);
        Assert.Contains(LogSink.Entries, e => e.Message == "FBManager does not initialized! Can't add lvl_start event.");
        Rt.RunFrames(3);
        fb.LevelStarted(3);
        fb.LogCustom((int)CustomEvents.rewarded_check, 0);
        fb.LogCustom((int)CustomEvents.open_window, new OpenWindowEventArgs("x"));
        // One line, although LevelStarted was called twice: the call made before the SDK was ready
        // is dropped, not queued.
        Assert.Single(Events(LocalSocialSdk.Backend, "lvl_start"));
        Assert.Single(Events(LocalSocialSdk.Backend, "rewarded_check"));
        Assert.Empty(Events(LocalSocialSdk.Backend, "open_window"));
    }
}
