/*
 * Checks how a haircut is judged: how far the map of curl lengths deviates from a style, what
 * rating that gives and which level events follow. Style builds a style from name and value pairs,
 * Rules wires three sets of limits to it, Cut writes curl lengths into the map, and Judge plays
 * the stages that set off the check. The constructor subscribes to the game events and stores them
 * in _events and _ratings, which the tests compare afterwards. Rules and Cut must run before
 * Judge, since Judge starts the stages and waits for the verdict.
 */
namespace Game.Tests.Game.Slicing;

public class SliceRulesTests : GameTestBase
{
    private readonly List<string> _events = new();
    private readonly List<RatingEventArgs> _ratings = new();
    private readonly SlicingMap _map;

    public SliceRulesTests()
    {
        // Cuts are written through static methods, so the map is reset here and in Dispose to keep
        // one test's curls out of the next.
        SlicingMap.ResetState();
        Spawn<LevelInfo>("LevelInfo");
        _map = Spawn<SlicingMap>("SlicingMap");
        Rt.Step();
        GameEvents.LevelFailedEvent += () => _events.Add("failed");
        GameEvents.BranchDiscardedEvent += b => _events.Add("discard " + b);
        GameEvents.HaircutTaskResultEvent += ok => _events.Add("result " + ok);
        GameEvents.CustomEvent += e =>
        {
            if (e is RatingEventArgs r) _ratings.Add(r);
            if (e is TutorialCuttedEventArgs) _events.Add("tutorial");
        };
    }

    public override void Dispose()
    {
        SlicingMap.ResetState();
        base.Dispose();
    }

    private SlicingState Style(string name, params (string Curl, float Value)[] rows)
    {
        var state = Spawn<SlicingState>(name);
        state._data = rows.Select(r => new RowData { Name = r.Curl, Value = r.Value }).ToList();
        return state;
    }

    /// <summary>Rules over four curls: the style wants A and B at half, the trimmer needs C at most at 0.8.</summary>
    private SliceRules Rules()
    {
        var rules = Spawn<SliceRules>("SliceRules");
        rules._slicingMap = _map;
        rules._targetStyle = Style("Target", ("A", 0.5f), ("B", 0.5f), ("C", 1f), ("D", 1f));
        rules._trimmerStyle = Style("Trimmer", ("C", 0.8f));
        rules._failDeviation = new Deviation { Over = 0.3f, Afore = 0.8f };
        rules._targetDeviation = new Deviation { Over = 0.2f, Afore = 0.2f };
        // The trimmer style names C alone, and a curl a style does not name is expected uncut.
        // Halving A and B as the target asks therefore adds up to 1.0 of Over against this style,
        // which the limit of 10 lets pass. Afore is the limit that matters: an uncut C misses 0.8
        // by 0.2, more than 0.05.
        rules._trimmerFail = new Deviation { Over = 10f, Afore = 0.05f };
        return rules;
    }

    /// <summary>
    /// The first stage activates the rules and the second sets off the check, so their order
    /// matters. The verdict is not there at once, hence the 60 frames. Without trimming in the
    /// plan, a failed cut has no later branch to save it.
    /// </summary>
    private void Judge(bool withTrimming = true)
    {
        var plan = withTrimming
            ? Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Trimming, new[] { StageType.TrimmingNeak }))
            : Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }));
        LevelInfo.Configure(plan, 0, 1);
        GameEvents.BranchSwitched(BranchType.Cutting);
        GameEvents.StageStarted(StageType.CuttingNeak);
        GameEvents.StageStarted(StageType.CuttingNeakView);
        Rt.RunFrames(60);
    }

    private static void Cut(params (string Curl, float Left)[] cuts)
    {
        foreach (var (curl, left) in cuts) SlicingMap.UpdateMap(curl, left);
    }

    /// <summary>
    /// Afore sums the length still to be cut, Over the length cut too much. A curl missing from the
    /// map counts as 1, and so does one missing from the style. For "A:0.3 C:0.8", A is 0.2 too
    /// short and C, not in the style, another 0.2, giving 0.4. For an empty map, A is 0.5 and E 1.0
    /// too long, giving 1.5.
    /// </summary>
    [Theory]
    [InlineData("A:0.7", 0.2f, 0f)]
    [InlineData("A:0.3 C:0.8", 0f, 0.4f)]
    [InlineData("", 1.5f, 0f)]
    public void The_deviation_counts_hair_left_too_long_and_hair_cut_too_short(string map, float afore, float over)
    {
        var style = Style("Style", ("A", 0.5f), ("B", 1f), ("E", 0f));
        var current = map.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .ToDictionary(e => e.Split(':')[0], e => float.Parse(e.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
        // E is wanted at 0, so adding it at 0 keeps it out of the sums in the first two cases. The
        // empty case clears it again to show what a missing curl costs.
        current.TryAdd("E", 0f);
        if (map == "") current.Clear();

        var d = style.GetDeviation(current);
        Assert.Equal(afore, d.Afore, 4);
        Assert.Equal(over, d.Over, 4);
    }

    /// <summary>
    /// Over 0.5 of 1 leaves 50 percent, Afore 0 leaves 100, and the mean is 75. Passing a single
    /// limit gives 0 for the whole, not the 50 a plain mean would still allow.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 75f)]
    [InlineData(0f, 0f, 100f)]
    [InlineData(1.01f, 0f, 0f)]
    [InlineData(0f, 1.01f, 0f)]
    public void Closeness_is_the_mean_share_of_each_limit_left_and_nothing_beyond_a_limit(float over, float afore, float expected)
    {
        var max = new Deviation { Over = 1, Afore = 1 };
        Assert.Equal(expected, new Deviation { Over = over, Afore = afore }.GetPercent(max), 3);
        // The text puts Afore first and Over second.
        Assert.Equal("Deviation(0.25, 0.5)", new Deviation { Over = 0.5f, Afore = 0.25f }.ToString());
    }

    /// <summary>
    /// Over allows 0.3 before failing and 0.2 for a good result. B at 0.75 leaves 0.25 too long,
    /// which is no failure but a poor result. An uncut C misses the trimmer style, so trimming and
    /// piercing are dropped. A and B at 0.1 are 0.8 too short in all, a failure; it is forgiven
    /// when trimming is planned and C meets the trimmer style, and then drying, washing and
    /// coloring are dropped instead.
    /// </summary>
    [Theory]
    [InlineData("A:0.5 B:0.5 C:0.8", true, new[] { "result True" })]
    [InlineData("A:0.5 B:0.75 C:0.8", true, new[] { "result False" })]
    [InlineData("A:0.5 B:0.5", true, new[] { "discard Trimming", "discard Piercing", "result True" })]
    [InlineData("A:0.1 B:0.1 C:0.8", true, new[] { "discard Drying", "discard Washing", "discard Coloring" })]
    [InlineData("A:0.1 B:0.1 C:0.8", false, new[] { "failed" })]
    [InlineData("A:0.1 B:0.1", true, new[] { "failed" })]
    public void The_main_check_judges_the_cut_against_the_fail_trimmer_and_target_limits(string cut, bool trimming, string[] expected)
    {
        Rules();
        Cut(cut.Split(' ').Select(e => (e.Split(':')[0], float.Parse(e.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray());
        Judge(trimming);

        Assert.Equal(expected, _events);
        Assert.Contains("Game rule activated: SliceRules", Infos);
        Assert.Contains("Max style failDeviation(0.2, 0.2)", Infos);
        Assert.Contains(Infos, l => l.StartsWith("Check fail, result: "));
        Assert.Contains(Infos, l => l.StartsWith("Check trimmer fail, result "));
    }

    /// <summary>
    /// The rating uses the target limits of 0.2. With B at 0.35, Over is 0.15, leaving 25 percent;
    /// averaged with the untouched Afore this is 62.5, and the square root of 0.625 gives 79.06.
    /// The last two rows exceed a limit, by 0.4 of Over and 0.25 of Afore, and rate 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 100f)]
    [InlineData(0.5f, 0.35f, 79.06f)]
    [InlineData(0.3f, 0.3f, 0f)]
    [InlineData(0.75f, 0.5f, 0f)]
    public void A_passed_cut_is_rated_on_the_square_root_of_its_closeness(float a, float b, float expected)
    {
        Rules();
        Cut(("A", a), ("B", b));
        Judge();

        var rating = Assert.Single(_ratings);
        Assert.Equal(BranchType.Cutting, rating.BranchType);
        Assert.Equal(expected, rating.Result, 1);
    }

    [Fact]
    public void A_failed_cut_is_rated_on_its_plain_closeness()
    {
        var rules = Rules();
        // The fail limit is set below the target limit of 0.2. With the usual 0.3, a cut failing
        // on Over would also exceed the target limit and rate 0, which would hide whether the
        // square root was applied.
        rules._failDeviation = new Deviation { Over = 0.05f, Afore = 0.8f };
        Cut(("A", 0.4f), ("B", 0.5f));
        Judge();

        // Over 0.1 of a 0.2 limit, Afore 0: closeness 75; no lift for a failed cut.
        Assert.Equal(75f, Assert.Single(_ratings).Result, 2);
        Assert.Equal(["failed"], _events);
    }

    [Fact]
    public void At_the_late_fail_stage_the_check_runs_at_once_and_sends_no_rating_outside_cutting()
    {
        Rules();
        Cut(("A", 0.5f), ("B", 0.5f), ("C", 0.8f));
        Judge();
        _events.Clear();
        _ratings.Clear();

        // Trimming shortened the hair afterwards.
        Cut(("A", 0.1f), ("B", 0.1f));
        // No frame runs between the stage event and the assertion, so the verdict must come within
        // the event itself. C is still 0.8 from the first cut, yet the failure is not forgiven
        // here as it is in the main check.
        GameEvents.BranchSwitched(BranchType.Trimming);
        GameEvents.StageStarted(StageType.TrimmingNeakView);
        Assert.Equal(["failed"], _events);
        Assert.Empty(_ratings);
    }

    [Fact]
    public void Before_the_start_stage_the_rules_judge_nothing()
    {
        Rules();
        // Cut to 0.1, A is 0.4 too short and would fail the limit of 0.3, so the silence comes
        // from the missing start stage.
        Cut(("A", 0.1f));
        GameEvents.StageStarted(StageType.CuttingNeakView);
        GameEvents.StageStarted(StageType.TrimmingNeakView);
        Rt.RunFrames(5);
        Assert.Empty(_events);
        Assert.DoesNotContain(Infos, l => l.StartsWith("Game rule activated"));
    }

    [Fact]
    public void The_trimmer_tutorial_hears_when_the_trimmer_style_is_met()
    {
        var rules = Rules();
        GameEvents.FireCustom(new TutorialPresentEventArgs { Branch = BranchType.Trimming });
        GameEvents.StageStarted(StageType.CuttingNeak);
        // C is still uncut and 0.2 too long for the trimmer style, so a long wait must bring no
        // event. Once C is cut to 0.8, exactly one is expected.
        Rt.RunFrames(150);
        Assert.Empty(_events);

        Cut(("C", 0.8f));
        Rt.RunFrames(70);
        Assert.Equal(["tutorial"], _events);
    }

    [Fact]
    public void A_preview_puts_the_style_into_the_map()
    {
        var style = Style("Style", ("A", 0.5f), ("B", 0.2f));
        SlicingMap.UpdateMap("A", 0.3f);
        style.Preview();
        // A is already shorter than the style asks and keeps its 0.3; B has no entry and takes the
        // style's 0.2.
        Assert.Equal(new Dictionary<string, float> { ["A"] = 0.3f, ["B"] = 0.2f }, _map.Map);
    }
}
