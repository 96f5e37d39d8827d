/*
 * Checks how a haircut is judged from the share of segments cut in the fail, trimmer and style
 * zones. Each test cuts chosen amounts through HairFixture, configures LevelInfo with a plan, and
 * starts a view stage, which triggers the check. The outcome is read from a list of event strings
 * filled by the constructor's handlers, and some tests also read the log. Separate tests cover the
 * trimmer tutorial, the locked fail zone, the stage condition and the tag counters.
 */
using Game.Tests.Game.Cutting;

namespace Game.Tests.Game;

public class HaircutRulesTests : GameTestBase
{
    /// <summary>
    /// Holds the outcomes in the order they were raised, so comparing the whole list also catches
    /// an extra or misplaced event.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly HairFixture _hair;

    public HaircutRulesTests()
    {
        // Ten curls of one segment make each cut worth exactly 10% of its zone.
        _hair = new HairFixture(("HairNape", 10, 1), ("HairTemple", 10, 1), ("HairTop", 10, 1));
        Spawn<LevelInfo>("LevelInfo");
        Rt.Step();
        GameEvents.LevelFailedEvent += () => _events.Add("failed");
        GameEvents.BranchDiscardedEvent += b => _events.Add("discard " + b);
        GameEvents.HaircutTaskResultEvent += ok => _events.Add("result " + ok);
    }

    /// <summary>
    /// The zones are filled in after Spawn, so the rules have to read them later, when a stage
    /// event arrives. Callers may likewise change further fields on the returned object before
    /// starting a stage.
    /// </summary>
    private HaircutRules Rules()
    {
        var rules = Spawn<HaircutRules>("Rules");
        rules._cuttedListSource = _hair.List;
        rules._failZones.Add(_hair.Zones["HairTemple"]);
        rules._trimmerZones.Add(_hair.Zones["HairNape"]);
        rules._positiveZones.Add(_hair.Zones["HairTop"]);
        return rules;
    }

    /// <summary>
    /// Starting the neck view stage is what runs the main check. The 60 frames afterwards leave
    /// time for the branch discards, which are spread out over time.
    /// </summary>
    private void Judge(bool withTrimming = true)
    {
        var plan = withTrimming
            ? Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Trimming, new[] { StageType.TrimmingNeak }))
            : Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }));
        LevelInfo.Configure(plan, 0, 1);
        GameEvents.StageStarted(StageType.CuttingNeak);
        GameEvents.StageStarted(StageType.CuttingNeakView);
        Rt.RunFrames(60);
    }

    /// <summary>
    /// Two of ten temple segments reach the 20% target and fail the cut; one does not. A fail ends
    /// the level only if no trimming can follow, because the plan has none or the nape stands at 9
    /// of 10. Otherwise Drying, Washing and Coloring are discarded instead. Without a fail, five
    /// top segments give True and four give False, and a nape at 9 discards Trimming first.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 5, true, new[] { "result True" })]
    [InlineData(1, 10, 4, true, new[] { "result False" })]
    [InlineData(1, 9, 5, true, new[] { "discard Trimming", "result True" })]
    [InlineData(2, 10, 5, true, new[] { "discard Drying", "discard Washing", "discard Coloring" })]
    [InlineData(2, 10, 5, false, new[] { "failed" })]
    [InlineData(2, 9, 5, true, new[] { "failed" })]
    public void The_main_check_judges_fail_trimmer_and_style_zones(int templeCut, int napeCut, int topCut, bool trimming, string[] expected)
    {
        Rules();
        _hair.CutSegments("HairTemple", templeCut);
        _hair.CutSegments("HairNape", napeCut);
        _hair.CutSegments("HairTop", topCut);
        Judge(trimming);
        Assert.Equal(expected, _events);
        Assert.Contains("Game rule activated: Rules", Infos);
        Assert.Contains($"Cutted: {templeCut}/10 ({templeCut * 10:F1}%) Target: 20.0%", Infos);
        Assert.Contains("Check fail conditions", Infos);
        Assert.Contains("Check trimmer conditions", Infos);
        // Reaching the fail target stops the judging before the style zones, so their log line
        // must be missing.
        Assert.Equal(templeCut < 2, Infos.Contains("Check style conditions"));
    }

    [Fact]
    public void Drying_washing_and_colouring_go_a_third_of_a_second_apart()
    {
        Rules();
        _hair.CutSegments("HairTemple", 5);
        // With the nape fully cut, trimming still lies ahead, so the fail leads to the three
        // spaced discards rather than to an immediate end.
        _hair.CutSegments("HairNape", 10);
        var times = new List<float>();
        GameEvents.BranchDiscardedEvent += _ => times.Add(Time.GameTime);
        Judge();
        Assert.Equal(3, times.Count);
        // The range allows for a third of a second being rounded to whole frames.
        Assert.InRange(times[1] - times[0], 0.29f, 0.34f);
        Assert.InRange(times[2] - times[1], 0.29f, 0.34f);
    }

    [Fact]
    public void The_late_fail_check_judges_the_main_checks_snapshot_and_nothing_before_it()
    {
        Rules();
        _hair.CutSegments("HairTemple", 2);
        _hair.CutSegments("HairNape", 10);
        LevelInfo.Configure(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Trimming, new[] { StageType.TrimmingNeak })), 0, 1);
        GameEvents.StageStarted(StageType.CuttingNeak);
        // The temple already stands at its 20% target, but the main check has not stored a
        // snapshot yet, so the late check has to stay silent.
        GameEvents.StageStarted(StageType.TrimmingNeakView);
        Rt.RunFrames(5);
        Assert.Empty(_events);

        GameEvents.StageStarted(StageType.CuttingNeakView);
        Rt.RunFrames(60);
        // The main check meets the fail target too, but trimming still follows, so the failure is
        // left to the late check.
        Assert.DoesNotContain("failed", _events);
        GameEvents.StageStarted(StageType.TrimmingNeakView);
        Rt.RunFrames(5);
        Assert.Equal("failed", _events[^1]);
    }

    /// <summary>
    /// The goal needs all ten nape segments and at least five of the top; ignoring the trimmer zone
    /// drops the nape demand, so 9 and 5 pass. In the last row the tutorial belongs to another
    /// branch, so the amounts do not matter.
    /// </summary>
    [Theory]
    [InlineData(BranchType.Trimming, 10, 5, false, true)]
    [InlineData(BranchType.Trimming, 10, 4, false, false)]
    [InlineData(BranchType.Trimming, 9, 5, false, false)]
    [InlineData(BranchType.Trimming, 9, 5, true, true)]
    [InlineData(BranchType.Cutting, 10, 5, false, false)]
    public void In_the_trimmer_tutorial_the_stage_ends_when_the_watched_zones_are_cut_not_on_the_first_cut(
        BranchType tutorial, int napeCut, int topCut, bool ignoreTrimmer, bool goal)
    {
        // Completion state is static, so a stage completed in an earlier row would otherwise carry
        // over.
        CuttingCompleteChecker.ResetState();
        var rules = Rules();
        rules._ignoreTrimmerZone = ignoreTrimmer;
        var cutter = Spawn<CurleCutter>("Trimmer");
        var checker = new SceneObject("Checker");
        checker.SetActive(false);
        checker.AddComponent<CuttingCompleteChecker>()._cutter = cutter;
        checker.SetActive(true);
        var goals = 0;
        var completed = 0;
        GameEvents.CustomEvent += e => goals += e is TutorialCuttedEventArgs ? 1 : 0;
        GameEvents.StageCompletedEvent += () => completed++;

        GameEvents.FireCustom(new TutorialPresentEventArgs { Branch = tutorial });
        GameEvents.StageStarted(StageType.CuttingNeak);
        // This cuts one temple segment, which is no part of the goal, and 90 frames outlast the
        // one-second delay that follows a first cut.
        cutter.CutCollider(_hair.Segment("HairTemple", 0, 0).Collider!);
        Rt.RunFrames(90);
        // Outside the trimmer tutorial the first cut ends the stage.
        Assert.Equal(tutorial == BranchType.Trimming ? 0 : 1, completed);

        // Only the goal's own record ends the tutorial's stage.
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 50 });
        // These cuts go straight to the segments and bypass the cutter, so the goal has to be
        // noticed from the hair itself, not from a cutter event.
        _hair.CutSegments("HairNape", napeCut);
        _hair.CutSegments("HairTop", topCut);
        Rt.RunFrames(150);
        Assert.Equal(tutorial == BranchType.Trimming && goal ? 1 : 0, goals);
        // Outside the trimmer tutorial the count stays at the 1 from the first cut; inside it,
        // only the goal can raise it.
        Assert.Equal(tutorial == BranchType.Trimming ? (goal ? 1 : 0) : 1, completed);
    }

    [Fact]
    public void A_locked_fail_zone_cannot_be_cut_after_the_rules_start()
    {
        var rules = Rules();
        rules._lockFailZone = true;
        // Segments start with their colliders off, so the zone is turned on first; otherwise the
        // assertion would hold even if the rules did nothing.
        _hair.List.SetActive(new[] { "HairTemple" }, true);
        GameEvents.StageStarted(StageType.CuttingNeak);
        Rt.Step();
        Assert.False(_hair.Segment("HairTemple", 0, 0).Collider!.Enabled);
    }

    [Fact]
    public void A_stage_condition_with_one_segment_left_discards_its_branch()
    {
        var cond = Spawn<HaircutStageCondition>("Condition");
        cond._cuttedListSource = _hair.List;
        cond._targetZones.Add(_hair.Zones["HairNape"]);
        // Nine of ten leaves one segment standing, and that remainder is still small enough to
        // drop the branch. The test sets no branch, so Trimming is the condition's default.
        _hair.CutSegments("HairNape", 9);
        GameEvents.StageStarted(StageType.CuttingNeakView);
        Rt.Step();
        Assert.Equal(new[] { "discard Trimming" }, _events);
        Assert.Contains("Check Trimming conditions", Infos);
    }

    /// <summary>
    /// The logged sum shows where counting stopped. "More than 2" is settled as true at the third
    /// match and "less than 2" as false at the second; walking all five objects would log 5 in both
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 5, true, 3)]
    [InlineData(false, 2, 5, false, 2)]
    public void Tag_count_conditions_stop_walking_once_settled(bool greater, int count, int tagged, bool result, int sum)
    {
        var objects = Enumerable.Range(0, tagged).Select(i => SceneObject.CreateDetached("o" + i)).ToList();
        foreach (var o in objects) o.Tag = "HairGroupeTag";
        // The greater condition is given no tag key, so its log line also confirms that its
        // default is HairGroupeTag.
        IHairCondition condition = greater
            ? new HaircutGreateCondition { _count = count }
            : new HaircutLessCondition { _count = count, _tagKey = "HairGroupeTag" };
        Assert.Equal(result, condition.Check(objects));
        var line = greater
            ? $"Greate condition HairGroupeTag>{count} was {result} with result: {sum}"
            : $"Less condition HairGroupeTag<{count} was {result} with result: {sum}";
        Assert.Contains(line, Infos);
    }
}
