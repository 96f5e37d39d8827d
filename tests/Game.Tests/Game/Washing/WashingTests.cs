/*
 * Checks the washing part of a level: soaping by holding a finger, rinsing foam away, wet locks
 * that follow earlier cuts, and objects shown according to the plan. The constructor spreads an
 * input area over the screen, which the soaping test presses with a simulated finger while time is
 * advanced. Soaping builds the animated soap object with its hands, foam and bubbles. The other
 * tests set up their own components, then change foam, hair or plan and read the reported progress
 * or the objects' visibility.
 */
using Game.Tests.Game.Cutting;
using Game.Tests.UI;

namespace Game.Tests.Game.Washing;

[Collection("Engine")]
public class WashingTests : InterfaceTestBase
{
    private readonly GameInput _input;

    public WashingTests()
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        // The area is invisible but still has to take the presses.
        area.Color = Color.Clear;
        _input = area.SceneObject.AddComponent<GameInput>();
        _input._availableRect = area.RectTransform;
        Step();
    }

    private (SoapAnimator Soap, Animator Hands, Animator Foam, ParticleSystem Bubbles) Soaping()
    {
        var o = new SceneObject("Soap");
        // The fields are filled while the object is inactive, so that the soap finds its animators
        // and bubbles when it is enabled.
        o.SetActive(false);
        var hands = o.AddComponent<Animator>();
        hands.Controller = new AnimatorController("Hands").AddBool("Prepare").AddBool("Soap").AddBool("Completed").AddFloat("Speed");
        var foam = new SceneObject("Foam", o).AddComponent<Animator>();
        foam.Controller = new AnimatorController("Foam").AddFloat("Speed");
        var bubbles = new SceneObject("Bubbles", o).AddComponent<ParticleSystem>();
        var soap = o.AddComponent<SoapAnimator>();
        soap._animator = hands;
        soap._soapAnimator = foam;
        soap._bubleEffect = bubbles;
        o.SetActive(true);
        return (soap, hands, foam, bubbles);
    }

    [Fact]
    public void Soaping_waits_out_the_lock_then_runs_while_the_prepared_finger_is_held_and_pauses_when_it_lifts()
    {
        var (soap, hands, foam, bubbles) = Soaping();
        Assert.False(bubbles.EmissionEnabled);
        Assert.True(hands.GetBool("Prepare"));
        Finger.Press(500, 500);
        Hold(1f);
        Assert.False(GameInput.IsPressed); // the input is locked: the press went nowhere
        Finger.Release();
        Step();
        // Together with the second already held, this waits out the input lock. The finger was
        // lifted before, so the press that follows is a new one.
        Hold(0.6f);

        Finger.Press(500, 500);
        Step();
        Assert.True(hands.GetBool("Soap"));
        Assert.False(bubbles.EmissionEnabled); // not yet prepared
        // The hands react to the press at once, but bubbles and foam wait until the finger has
        // been held for a while. 0.6 seconds is enough, and the wait begins anew after each lift.
        Hold(0.6f);
        Assert.True(bubbles.EmissionEnabled);
        Assert.Equal(1f, foam.GetFloat("Speed"));

        Finger.Release();
        Step();
        Assert.False(soap.IsSoaping);
        Assert.False(hands.GetBool("Soap"));
        Assert.Equal(0f, hands.GetFloat("Speed"));
        Assert.Equal(0f, foam.GetFloat("Speed"));
        Assert.False(bubbles.EmissionEnabled);

        Finger.Press(500, 500);
        Step();
        Assert.False(bubbles.EmissionEnabled); // again only once prepared
        Hold(0.6f);
        Assert.True(bubbles.EmissionEnabled);

        // Earlier messages are dropped so that the comparison below sees just the completion
        // sequence, in order.
        LogSink.Clear();
        GameEvents.StageCompleted();
        Assert.True(hands.GetBool("Completed"));
        Assert.False(bubbles.EmissionEnabled);
        // The Completed flag is a pulse: it is set at once and taken back after about a second,
        // which "UnComplete" marks in the log.
        Hold(1.05f);
        Assert.False(hands.GetBool("Completed"));
        Assert.Equal(new[] { "Stage completed", "OnCompleted", "EffectSetActive False", "UnComplete" }, Infos);
    }

    /// <summary>
    /// The progress values fit the foam removed divided by 95 percent of the starting 200, which is
    /// 190. With 100 left this is 100 / 190 = 0.526. With 20 left it is 0.947 and rinsing goes on;
    /// with 19 left it is 0.953, which completes and reports 1 last.
    /// </summary>
    [Theory]
    [InlineData(100, 0.526f, false)]
    [InlineData(20, 0.947f, false)]
    [InlineData(19, 0.953f, true)]
    public void Rinsing_progresses_with_the_foam_taken_away_and_completes_near_the_end(int left, float progress, bool completes)
    {
        var foam = Spawn<ParticleSystem>("Foam");
        // The particles live long and do not move, so the count changes through Clear and Emit and
        // not by itself during the test.
        foam.StartLifetimeMin = foam.StartLifetimeMax = 1000f;
        foam.StartSpeedMin = foam.StartSpeedMax = 0f;
        foam.Emit(200);
        var o = new SceneObject("Shower");
        o.SetActive(false);
        var wash = o.AddComponent<WashProgress>();
        wash._refEffect = foam;
        // The starting amount is taken on activation: no frame runs before the foam is replaced,
        // yet the progress is measured against 200.
        o.SetActive(true);
        var reported = new List<float>();
        var completed = 0;
        GameEvents.StageProgressEvent += reported.Add;
        GameEvents.StageCompletedEvent += () => completed++;

        foam.Clear();
        foam.Emit(left);
        Step();
        Assert.Equal(progress, reported[0], 0.001f);
        Assert.Equal(completes ? 1 : 0, completed);
        if (completes) Assert.Equal(1f, reported[^1]);
        // Further frames with the same foam must not complete the stage a second time.
        Step(3);
        Assert.Equal(completes ? 1 : 0, completed);
    }

    [Fact]
    public void Rinsing_a_head_that_has_no_foam_completes_at_once()
    {
        var foam = Spawn<ParticleSystem>("Foam");
        var wash = Spawn<WashProgress>("Shower");
        // Spawn gives an enabled component without its foam, so it is disabled while the reference
        // is set and then enabled to start over with it. The foam holds no particles, and
        // completion must still come exactly once.
        wash.Enabled = false;
        wash._refEffect = foam;
        wash.Enabled = true;
        var completed = 0;
        GameEvents.StageCompletedEvent += () => completed++;
        Step(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_wet_lock_whose_dry_twin_was_cut_stays_away_and_the_others_show()
    {
        var hair = new HairFixture(("HairTop", 2, 3));
        // Cutting segment 1 of curl 0 also takes segment 2, which lies beyond it. The wet twins of
        // both stay hidden, while segment 0 and the other curl show.
        hair.Segment("HairTop", 0, 1).Cut();
        var wet = new SceneObject("WetHair");
        wet.SetActive(false);
        var names = new[] { "HairTopCurl0Seg0", "HairTopCurl0Seg1", "HairTopCurl0Seg2", "HairTopCurl1Seg1" };
        var locks = names.Select(n =>
        {
            var l = new SceneObject(n, wet).AddComponent<WetCurle>();
            l._cuttedList = hair.List;
            return l;
        }).ToArray();
        wet.SetActive(true);
        Assert.Equal(new[] { true, false, false, true }, locks.Select(l => l.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The stage must be planned in the named branch itself. Soap occurs in Cutting and Washing but
    /// the plan has no Drying branch, so asking for Soap in Drying finds nothing. The inverted flag
    /// turns the answer round, which is why the last case is shown.
    /// </summary>
    [Theory]
    [InlineData(BranchType.Washing, new[] { StageType.Soap }, false, true)]
    [InlineData(BranchType.Washing, new[] { StageType.Soap }, true, false)]
    [InlineData(BranchType.Washing, new[] { StageType.Drying }, false, false)]
    [InlineData(BranchType.Drying, new[] { StageType.Soap }, false, false)]
    [InlineData(BranchType.Drying, new[] { StageType.Soap }, true, true)]
    public void Objects_show_only_where_the_plan_has_the_stages_in_the_branch(BranchType branch, StageType[] stages, bool inverted, bool shown)
    {
        var show = Spawn<ShowByStagePresent>("Shower");
        show._branch = branch;
        show._stages.AddRange(stages);
        show._inverted = inverted;
        GameEvents.InitializeLevel(Plan((BranchType.Cutting, [StageType.Soap]), (BranchType.Washing, [StageType.WashingView, StageType.Soap, StageType.Washing])));
        Assert.Equal(shown, show.SceneObject.ActiveSelf);
    }
}
