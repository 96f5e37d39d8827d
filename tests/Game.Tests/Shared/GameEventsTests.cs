/*
 * Tests the static event hub GameEvents: which handlers a raise calls, how subscribing and failing
 * affect it, and what it logs. Each test subscribes its own handlers, raises through the hub's
 * methods and compares the calls made or the lines collected in Infos.
 */
namespace Game.Tests.Shared;

public class GameEventsTests : GameTestBase
{
    [Fact]
    public void A_raise_calls_the_list_as_it_was_when_it_began()
    {
        var calls = new List<string>();
        Action? late = null;
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            // Both changes happen while the raise is running. It must still call Second, which was
            // in the list at the start, and must not call the newly added handler.
            GameEvents.LevelStartEvent -= Second;
            late = () => calls.Add("late");
            GameEvents.LevelStartEvent += late;
        }
        GameEvents.LevelStartEvent += First;
        GameEvents.LevelStartEvent += Second;
        GameEvents.LevelStart();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // First is taken off so that it cannot add another handler; the second raise then shows
        // that both earlier changes did take effect.
        GameEvents.LevelStartEvent -= First;
        GameEvents.LevelStart();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_unsubscribe_leaves_one()
    {
        var n = 0;
        void H() => n++;
        GameEvents.StageCompletedEvent += H;
        GameEvents.StageCompletedEvent += H;
        GameEvents.StageCompleted();
        Assert.Equal(2, n);
        // Removing H takes away one of its two entries, so the next raise adds one call: 2 + 1 =
        // 3.
        GameEvents.StageCompletedEvent -= H;
        GameEvents.StageCompleted();
        Assert.Equal(3, n);
    }

    [Fact]
    public void A_failing_handler_ends_the_raise()
    {
        var reached = false;
        // Handlers run in the order they were added, so the throwing one comes first. Its
        // exception reaches the caller of GoNextLevel and the second handler is skipped.
        GameEvents.NextLevelEvent += () => throw new InvalidOperationException("x");
        GameEvents.NextLevelEvent += () => reached = true;
        Assert.Throws<InvalidOperationException>(GameEvents.GoNextLevel);
        Assert.False(reached);
    }

    /// <summary>
    /// Pairs of a raise and the exact line it logs. A stage value without an enum name prints as
    /// its number, 25, and a null custom event leaves nothing after the colon.
    /// </summary>
    public static TheoryData<Action, string> LogLines => new()
    {
        { () => GameEvents.StageStarted((StageType)25), "Stage started: 25" },
        { () => GameEvents.StageStarted(StageType.CuttingNeak), "Stage started: CuttingNeak" },
        { () => GameEvents.BranchSwitched(BranchType.Trimming), "Branch switched to Trimming" },
        { () => GameEvents.DiscardBranch(BranchType.Cutting), "BranchDiscarded: Cutting" },
        { () => GameEvents.SelectTool(3), "Tool switch to 3" },
        { () => GameEvents.HaircutTaskResult(false), "Cutting task result, isDone: False" },
        { () => GameEvents.SalonStageSwitch(4), "Salon stage 4" },
        { () => GameEvents.FireCustom(null), "Custom event fired: " },
        { () => GameEvents.FireCustom(new OpenWindowEventArgs("settings")), "Custom event fired: OpenWindowEventArgs : settings" },
        { () => GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Coloring, Result = 62.5f }), "Custom event fired: Branch Coloring rated with result: 62.5" },
        { () => GameEvents.FireCustom(new PopUpEventArgs { PopUpId = "user_consent", ShowReason = "first_lanch", Result = "accept" }), "Custom event fired: first_lanch triggered user_consent with result: accept" },
        { () => GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedObtained)), "Invoke ADEventArgs: RewardedObtained" },
    };

    [Theory]
    [MemberData(nameof(LogLines))]
    public void Raises_write_their_line(Action raise, string line)
    {
        raise();
        // Assert.Single also fails on a second info line, so each raise may log exactly once.
        Assert.Equal(line, Assert.Single(Infos));
    }

    [Fact]
    public void Custom_event_without_a_record_still_reaches_handlers()
    {
        var got = 0;
        // Handlers of CustomEvent have to cope with null, because the hub passes it on instead of
        // dropping the raise.
        GameEvents.CustomEvent += r => { if (r == null) got++; };
        GameEvents.FireCustom(null);
        Assert.Equal(1, got);
    }

    [Theory]
    [InlineData(ADEventType.RewardedCheck)]
    [InlineData(ADEventType.RewardedReady)]
    [InlineData(ADEventType.RewardedNotReady)]
    public void Availability_answers_raise_without_a_log_line(ADEventType type)
    {
        // The event must still arrive, which separates a quiet raise from a lost one.
        // RewardedObtained in the table above does log.
        ADEventArgs? got = null;
        GameEvents.ADEvent += a => got = a;
        GameEvents.InvokeADEvent(new ADEventArgs(type));
        Assert.Equal(type, got!.ADEvent);
        Assert.Empty(Infos);
    }
}
