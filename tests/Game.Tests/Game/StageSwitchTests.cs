/*
 * Checks the order in which a level plan is played: reception, then each branch with its stages,
 * then completion or the failure stages. StartLevel feeds a plan in and runs the frame after which
 * the first stage begins; from there StageSwitch.GoNext advances by one step per call. The
 * constructor records stage, branch and completion events as text in _events, so a test compares
 * the whole sequence or just its end. Warnings are read from the log, and haptic impulses from
 * _impulses.
 */
namespace Game.Tests.Game;

public class StageSwitchTests : GameTestBase
{
    private readonly List<string> _events = new();
    private readonly List<HapticImpulse> _impulses = new();

    public StageSwitchTests()
    {
        Spawn<LevelInfo>("LevelInfo");
        Spawn<StageSwitch>("StageSwitch");
        GameEvents.StageStartedEvent += s => _events.Add(s.ToString());
        GameEvents.BranchSwitchedEvent += b => _events.Add("branch " + b);
        GameEvents.LevelCompletedEvent += () => _events.Add("completed");
        Haptics.Played += _impulses.Add;
        // Let LevelInfo start (it initialises the level with no plan) before each test feeds its own.
        Rt.Step();
        _events.Clear();
    }

    /// <summary>
    /// InitializeLevel plays the reception, while LevelStart leaves the first branch to the next
    /// frame. Without the step, a following GoNext would come before the first stage had begun.
    /// </summary>
    private void StartLevel(LevelTask plan)
    {
        GameEvents.InitializeLevel(plan);
        GameEvents.LevelStart();
        Rt.Step();
    }

    /// <summary>
    /// Entering a branch sends its event before that of its first stage, and a later stage of the
    /// same branch sends its own event alone. Advancing past the last stage gives "Complete" and
    /// then the completion event. One more advance just logs a warning, which is why the count
    /// stays at 6.
    /// </summary>
    [Fact]
    public void A_plan_plays_reception_then_its_stages_on_each_advance_then_completes()
    {
        var plan = Plan((BranchType.Cutting, new[] { StageType.CuttingNeak, StageType.ScissorsNeak }));
        GameEvents.InitializeLevel(plan);
        Assert.Equal(new[] { "Reception" }, _events);
        GameEvents.LevelStart();
        Assert.Equal(new[] { "Reception" }, _events);
        Rt.Step();
        Assert.Equal(new[] { "Reception", "branch Cutting", "CuttingNeak" }, _events);
        StageSwitch.GoNext();
        StageSwitch.GoNext();
        Assert.Equal(new[] { "Reception", "branch Cutting", "CuttingNeak", "ScissorsNeak", "Complete", "completed" }, _events);
        StageSwitch.GoNext();
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Error! The last branch has already completed, and stage cannot be switched.");
        Assert.Equal(6, _events.Count);
    }

    [Fact]
    public void Without_reception_on_start_initialising_starts_no_stage()
    {
        var plan = Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }));
        plan.ReceptionOnStart = false;
        GameEvents.InitializeLevel(plan);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The failure does not cut the branch short: its second stage still plays, without an impulse.
    /// The next advance leaves the plan for RewardFailed with one heavy impulse, and further
    /// advances go to Fail and back to RewardFailed. Trimming is never entered.
    /// </summary>
    [Fact]
    public void A_failure_plays_its_branch_to_the_end_then_alternates_the_two_failure_stages()
    {
        StartLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak, StageType.CuttingTemple }),
                        (BranchType.Trimming, new[] { StageType.TrimmingNeak })));
        GameEvents.LevelFailed();
        StageSwitch.GoNext();
        Assert.Equal("CuttingTemple", _events[^1]);
        Assert.Empty(_impulses);
        StageSwitch.GoNext();
        Assert.Equal("RewardFailed", _events[^1]);
        Assert.Equal(new[] { HapticImpulse.Heavy }, _impulses);
        StageSwitch.GoNext();
        Assert.Equal("Fail", _events[^1]);
        StageSwitch.GoNext();
        Assert.Equal("RewardFailed", _events[^1]);
        Assert.DoesNotContain("branch Trimming", _events);
    }

    [Fact]
    public void A_branch_discarded_ahead_is_skipped()
    {
        StartLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }),
                        (BranchType.Trimming, new[] { StageType.TrimmingNeak }),
                        (BranchType.Shaving, new[] { StageType.Shaving })));
        // The level is standing in the first branch, so removing a later one leaves the position
        // untouched, and the advance from Cutting lands on Shaving.
        GameEvents.DiscardBranch(BranchType.Trimming);
        StageSwitch.GoNext();
        Assert.Equal(new[] { "branch Shaving", "Shaving" }, _events.TakeLast(2));
    }

    [Fact]
    public void Discarding_the_current_branch_shifts_the_next_one_into_its_place()
    {
        // Trimming and Cutting need two stages each here: the advance moves from stage 0 to stage
        // 1, and after the discard that stage 1 belongs to Trimming. TrimmingNeak is passed over.
        StartLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak, StageType.CuttingTemple }),
                        (BranchType.Trimming, new[] { StageType.TrimmingNeak, StageType.TrimmingMohawk }),
                        (BranchType.Shaving, new[] { StageType.Shaving })));
        GameEvents.DiscardBranch(BranchType.Cutting);
        // The position still says branch 0, stage 0: the next advance reads Trimming's second stage.
        StageSwitch.GoNext();
        Assert.Equal("TrimmingMohawk", _events[^1]);
    }

    /// <summary>
    /// The two trimming branches hold different stages, so the stage that plays tells which one
    /// survived. Discarding Washing, which the plan lacks, changes nothing, and the next advance
    /// completes the level.
    /// </summary>
    [Fact]
    public void Of_two_branches_of_one_type_a_discard_removes_only_the_first()
    {
        StartLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }),
                        (BranchType.Trimming, new[] { StageType.TrimmingNeak }),
                        (BranchType.Trimming, new[] { StageType.TrimmingMohawk })));
        GameEvents.DiscardBranch(BranchType.Trimming);
        StageSwitch.GoNext();
        Assert.Equal("TrimmingMohawk", _events[^1]);
        GameEvents.DiscardBranch(BranchType.Washing);
        StageSwitch.GoNext();
        Assert.Equal("completed", _events[^1]);
    }

    [Fact]
    public void The_first_stage_is_read_when_the_frame_has_passed()
    {
        GameEvents.InitializeLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }),
                                        (BranchType.Trimming, new[] { StageType.TrimmingNeak })));
        GameEvents.LevelStart();
        // The discard falls between the level start and the frame that reads the first stage. Had
        // LevelStart fixed the first branch at once, Cutting would still be announced here.
        GameEvents.DiscardBranch(BranchType.Cutting);
        Rt.Step();
        Assert.Equal(new[] { "branch Trimming", "TrimmingNeak" }, _events.TakeLast(2));
    }

    [Fact]
    public void A_plan_without_branches_or_no_plan_at_all_starts_nothing_and_says_so()
    {
        StartLevel(new LevelTask { Name = "Empty" });
        Assert.Equal(new[] { "Reception" }, _events);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "The level plan has no branch to start.");
        // Both lists are emptied so that the second half is judged by itself; the same warning
        // would otherwise be found from the first plan.
        _events.Clear();
        LogSink.Clear();

        // A missing plan skips even the reception, unlike the plan without branches. It must end
        // in the same warning and not in a logged error.
        GameEvents.InitializeLevel(null);
        GameEvents.LevelStart();
        Rt.Step();
        Assert.Empty(_events);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "The level plan has no branch to start.");
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// An empty branch still announces itself but sends no stage event, and the switch stays there
    /// until the next advance. From Cutting, the first advance reaches Washing, the second the
    /// empty Drying, and the third Coloring. The warnings are compared as a full list, so each
    /// empty branch is reported once.
    /// </summary>
    [Fact]
    public void An_empty_branch_is_named_in_a_warning_first_or_later_and_the_next_advance_moves_on()
    {
        StartLevel(Plan((BranchType.Cutting, new StageType[0]),
                        (BranchType.Washing, new[] { StageType.Washing }),
                        (BranchType.Drying, new StageType[0]),
                        (BranchType.Coloring, new[] { StageType.Coloring })));
        Assert.Equal(new[] { "Reception", "branch Cutting" }, _events);
        StageSwitch.GoNext();
        StageSwitch.GoNext();
        Assert.Equal(new[] { "Reception", "branch Cutting", "branch Washing", "Washing", "branch Drying" }, _events);
        StageSwitch.GoNext();
        Assert.Equal(new[] { "branch Coloring", "Coloring" }, _events.TakeLast(2));
        var warnings = LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
        Assert.Equal(new[] { "The branch Cutting has no stage to start.", "The branch Drying has no stage to start." }, warnings);
    }
}
