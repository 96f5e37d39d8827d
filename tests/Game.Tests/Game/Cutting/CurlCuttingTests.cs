/*
 * Exercises hair cutting from a single segment's Cut, through CurleCutter.CutCollider, up to the
 * stage completion raised by CuttingCompleteChecker. Most tests build their hair with HairFixture,
 * cut it, and read the result back from the fixture's CuttedList or from counters hooked to
 * events. Stage and branch changes are raised by hand through GameEvents, because the colliders
 * and the checkers react to those events. Completion state is shared between checkers, so the
 * completion test has to reset it before it creates any.
 */
namespace Game.Tests.Game.Cutting;

public class CurlCuttingTests : GameTestBase
{
    [Fact]
    public void Touching_a_middle_segment_cuts_it_and_everything_toward_the_tip_and_only_the_root_marks_the_curl()
    {
        var hair = new HairFixture(("HairTop", 1, 5));
        var cuts = 0;
        hair.List.CutEvent += () => cuts++;
        var third = hair.Segment("HairTop", 0, 2);
        // The centres are read before the cut. Range(2, 3) gives indexes 2, 3 and 4, the touched
        // segment down to the tip, and the array comparison also fixes that order for the points
        // Cut returns.
        var expected = Enumerable.Range(2, 3).Select(i => hair.Segment("HairTop", 0, i).Collider!.Bounds.Center).ToArray();

        var points = third.Cut().ToArray();
        Assert.Equal(expected, points);
        // The map counts segments, not curls: touching index 2 of 5 removes 5 - 2 = 3. CutEvent
        // likewise fires once per segment rather than once per touch.
        Assert.Equal(3, hair.List.GetCuttedMap()["HairTop"]);
        Assert.Equal(3, cuts);
        // A curl's own name counts as cut only once its root segment is gone, while the tip is
        // already reported by its segment name.
        Assert.False(hair.List.CheckCutted("HairTopCurl0"));
        Assert.True(hair.List.CheckCutted("HairTopCurl0Seg4"));
        Assert.False(third.SceneObject.ActiveSelf);

        // Segments 2 to 4 are already gone, so cutting the root returns just 0 and 1, and the
        // total rises from 3 to 5 without counting anything twice.
        var rest = hair.Segment("HairTop", 0, 0).Cut();
        Assert.Equal(2, rest.Count);
        Assert.Equal(5, hair.List.GetCuttedMap()["HairTop"]);
        Assert.True(hair.List.CheckCutted("HairTopCurl0"));
    }

    [Fact]
    public void Registered_segments_start_uncuttable_and_zone_switches_turn_groups_on_with_unknown_keys_logged()
    {
        var hair = new HairFixture(("HairTop", 2, 3), ("HairNape", 1, 3));
        // Registration leaves colliders off, so a test that needs contact must first switch the
        // zone on.
        Assert.False(hair.Segment("HairTop", 0, 0).Collider!.Enabled);
        Assert.Equal(new Dictionary<string, int> { ["HairNape"] = 3, ["HairTop"] = 6 }, hair.List.GetAllMap());

        var sw = Spawn<SwitchCuttingColliders>("Switch");
        sw._cuttedList = hair.List;
        sw._targetStage = StageType.CuttingNeak;
        // No segment uses HairGone. The switch has to log it and still go on to the HairNape key
        // after it; the 2 in the message is the number of registered groups.
        sw._keyMaterials.Add(new Material("hair", "HairGone"));
        sw._keyMaterials.Add(hair.Zones["HairNape"]);
        GameEvents.StageStarted(StageType.CuttingNeak);
        Assert.Contains("No any items for HairGone total groups 2", Infos);
        Assert.True(hair.Segment("HairNape", 0, 1).Collider!.Enabled);
        Assert.False(hair.Segment("HairTop", 1, 1).Collider!.Enabled);

        // An empty key list does not mean "nothing": the same stage now turns on HairTop, which
        // the keyed run had left off.
        sw._keyMaterials.Clear();
        GameEvents.StageStarted(StageType.CuttingNeak);
        Assert.True(hair.Segment("HairTop", 1, 1).Collider!.Enabled);
    }

    [Fact]
    public void The_cutter_gives_an_impulse_and_both_events_even_for_an_already_cut_segment()
    {
        var hair = new HairFixture(("HairTop", 1, 2));
        var cutter = Spawn<CurleCutter>("Cutter");
        var queues = new List<int>();
        var cutted = 0;
        var impulses = 0;
        cutter.CurlCuttedEvent += q => queues.Add(q.Count);
        cutter.CuttedEvent.AddListener(() => cutted++);
        Haptics.Played += _ => impulses++;
        var collider = hair.Segment("HairTop", 0, 0).Collider!;
        cutter.CutCollider(collider);
        cutter.CutCollider(collider);
        // The first call hits the root of a two-segment curl and hands over 2 points. The second
        // finds nothing left and hands over an empty queue, yet the event and the haptic impulse
        // still follow.
        Assert.Equal(new[] { 2, 0 }, queues);
        Assert.Equal(2, cutted);
        Assert.Equal(2, impulses);
        // A collider that belongs to no hair segment raises nothing, so the count stays at 2.
        cutter.CutCollider(Spawn<SphereCollider>("NotHair"));
        Assert.Equal(2, cutted);
    }

    [Fact]
    public void The_beard_can_be_cut_only_in_the_shaving_branch()
    {
        var list = Spawn<CuttedList>("List");
        var beardObj = new SceneObject("Beard");
        // The object stays inactive until its three children and _cuttedList are in place, so that
        // Beard finds them when it is activated.
        beardObj.SetActive(false);
        var material = new Material("hair", "HairBeard");
        for (var i = 0; i < 3; i++)
        {
            var s = new SceneObject("B" + i, beardObj);
            s.AddComponent<MeshRenderer>().SharedMaterials = new[] { material };
            s.AddComponent<SphereCollider>();
        }
        beardObj.AddComponent<Beard>()._cuttedList = list;
        beardObj.SetActive(true);
        var col = beardObj.Children.First().GetComponent<SphereCollider>()!;
        Assert.False(col.Enabled);
        GameEvents.BranchSwitched(BranchType.Shaving);
        Assert.True(col.Enabled);
        GameEvents.BranchSwitched(BranchType.Cutting);
        Assert.False(col.Enabled);
        // Switched on by hand so the next assertion can tell "left alone" from "turned off":
        // Washing must not touch the collider, whereas Cutting just disabled it.
        col.Enabled = true;
        GameEvents.BranchSwitched(BranchType.Washing);
        Assert.True(col.Enabled);
    }

    /// <summary>
    /// Puts a checker on its own object and activates it only after _cutter is assigned, so the
    /// checker has a cutter to listen to from the start.
    /// </summary>
    private CurleCutter CheckedCutter(string name)
    {
        var cutter = Spawn<CurleCutter>(name);
        var obj = new SceneObject(name + "Checker");
        obj.SetActive(false);
        obj.AddComponent<CuttingCompleteChecker>()._cutter = cutter;
        obj.SetActive(true);
        return cutter;
    }

    [Fact]
    public void The_first_cut_of_a_stage_completes_it_a_second_later_once_for_all_checkers_and_the_next_stage_again()
    {
        // The completion state is static and outlives a test; without the reset an earlier
        // completion could swallow this one.
        CuttingCompleteChecker.ResetState();
        var scissors = CheckedCutter("Scissors");
        var clipper = CheckedCutter("Clipper");
        var progress = new List<float>();
        var completed = new List<float>();
        GameEvents.StageProgressEvent += progress.Add;
        GameEvents.StageCompletedEvent += () => completed.Add(Time.GameTime);
        var hair = new HairFixture(("HairTop", 5, 1));
        // Each curl has a single segment, so every index is a fresh cut.
        Collider Curl(int i) => hair.Segment("HairTop", i, 0).Collider!;

        GameEvents.StageStarted(StageType.CuttingNeak);
        scissors.CutCollider(Curl(0));
        // Progress jumps to 1 at once, while the completion event is still waiting for its delay.
        Assert.Equal(new[] { 1f }, progress);
        Assert.Empty(completed);
        // Both cuts land within the delay, one from the same cutter and one from another, and
        // neither may add a second completion or progress report.
        scissors.CutCollider(Curl(1));
        clipper.CutCollider(Curl(2));
        Rt.RunFrames(70);
        Assert.Single(completed);
        Assert.InRange(completed[0], 0.99f, 1.05f);
        Assert.Single(progress);

        // A new stage may be completed again, but only by a checker that has not completed one yet.
        GameEvents.StageStarted(StageType.CuttingTemple);
        scissors.CutCollider(Curl(3));
        Rt.RunFrames(70);
        Assert.Single(completed);
        // This checker is created after the stage started, so it has completed nothing yet and its
        // cut counts where the scissors' did not.
        CheckedCutter("Razor").CutCollider(Curl(4));
        Rt.RunFrames(70);
        Assert.Equal(2, completed.Count);
        Assert.Equal(new[] { 1f, 1f }, progress);
    }
}
