/*
 * Exercises the animation state machine, the curves it samples and the single-clip player by
 * stepping a Runtime by hand and reading back scales, colours and state names. Make supplies a
 * loaded scene and a node driven by the graph from Controller, while the tests of speed and time
 * parameters build a one-state graph of their own. Parameters set between steps act in the next
 * rt.Step, so tests set, step, then assert. The curve tests evaluate curves directly and need no
 * runtime.
 */
namespace Engine.Tests.Animation;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// Time and Log are static state shared by whatever runs in the process.
/// </summary>
[Collection("Engine")]
public class AnimatorTests
{
    /// <summary>
    /// Hidden is added first and is the state the animator begins in. From there Visible switches
    /// between Hidden and Shown, Pulse is reachable only from Shown, and Fast can be entered from
    /// any state.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Node").AddBool("Visible").AddTrigger("Pulse").AddFloat("Speed").AddInt("Step");
        var layer = c.AddLayer();
        var hidden = layer.AddState("Hidden", new AnimationClip("Hide").UniformScale("", AnimationCurve.Constant(0, 0, 0)));
        // Scale climbs from 0 to 1 in half a second, so 0.25 s into the state it reads 0.5.
        var shown = layer.AddState("Shown", new AnimationClip("Show").UniformScale("", AnimationCurve.Linear(0, 0, 0.5f, 1)));
        // Fades the child named Icon from 1 to 0 over one second; Make must create a child with
        // that name for the clip to have a target.
        var pulse = layer.AddState("Pulse", new AnimationClip("Pulse").Alpha("Icon", AnimationCurve.Linear(0, 1, 1, 0)));
        // Has no clip and no way out, so the clip count is 0 here and the animator stays.
        layer.AddState("Fast");
        hidden.AddTransition("Shown").When("Visible");
        shown.AddTransition("Hidden").WhenNot("Visible");
        shown.AddTransition("Pulse").When("Pulse");
        // Waits for the clip to finish rather than for a parameter.
        pulse.AddTransition("Shown").AfterExitTime();
        // Conditions chained on one transition must all hold: Speed at 3 with Step still at its
        // default does nothing, and Speed 3 with Step 3 fires.
        layer.AddAnyStateTransition("Fast").When("Speed", AnimatorConditionMode.Greater, 2).When("Step", AnimatorConditionMode.Equals, 3);
        return c;
    }

    /// <summary>
    /// The caller owns the returned runtime and has to dispose it. The scene is loaded before the
    /// objects are created so that they have an active scene to join.
    /// </summary>
    private static (Runtime rt, Animator animator, Image icon) Make()
    {
        var rt = new Runtime();
        rt.Scenes.Register(0, "a", _ => { });
        rt.Scenes.LoadNow(0);
        var o = new SceneObject("Node");
        var icon = new SceneObject("Icon", o).AddComponent<Image>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        return (rt, animator, icon);
    }

    [Fact]
    public void Boolean_and_trigger_transitions_move_between_states_and_the_trigger_is_used_up()
    {
        var (rt, animator, icon) = Make();
        using var _ = rt;
        rt.Step(0.1f);
        Assert.Equal("Hidden", animator.GetCurrentStateName());
        Assert.Equal(0, animator.Transform.LocalScale.X);

        animator.SetBool("Visible", true);
        // The step that takes a transition leaves the new state at time zero, so the 0.25 s step
        // that follows lands exactly halfway up the half-second curve.
        rt.Step(0.1f);
        Assert.True(animator.IsInState("Shown"));
        rt.Step(0.25f);
        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 3);

        animator.SetTrigger("Pulse");
        rt.Step(0.1f);
        Assert.Equal("Pulse", animator.GetCurrentStateName());
        // Taking the transition clears the trigger; otherwise the return to Shown would lead
        // straight into Pulse again.
        Assert.False(animator.IsTriggerSet("Pulse"));
        rt.Step(0.5f);
        Assert.Equal(0.5f, icon.Color.A, 3);
        // State time becomes 0.5 + 0.6 = 1.1 s, beyond the one-second clip.
        rt.Step(0.6f); // past the clip's end: back by exit time, and no second pulse
        Assert.Equal("Shown", animator.GetCurrentStateName());
        rt.Step(0.1f);
        Assert.Equal("Shown", animator.GetCurrentStateName());

        animator.SetBool("Visible", false);
        rt.Step(0.1f);
        Assert.Equal("Hidden", animator.GetCurrentStateName());
        Assert.Equal(1, animator.GetCurrentClipCount());
    }

    [Fact]
    public void Any_state_transitions_need_every_condition_and_a_trigger_waits_until_a_transition_uses_it()
    {
        var (rt, animator, _) = Make();
        using var _rt = rt;
        animator.SetTrigger("Pulse"); // Hidden has no pulse transition: the trigger stays set
        animator.SetFloat("Speed", 3);
        // Speed alone meets only one of the two any-state conditions, so the state does not
        // change.
        rt.Step();
        Assert.Equal("Hidden", animator.GetCurrentStateName());
        Assert.True(animator.IsTriggerSet("Pulse"));
        animator.SetInteger("Step", 3);
        rt.Step();
        Assert.Equal("Fast", animator.GetCurrentStateName());
        Assert.Equal(0, animator.GetCurrentClipCount());
        // Both conditions still hold after entry, and a further step leaves the animator in Fast.
        rt.Step();
        Assert.Equal("Fast", animator.GetCurrentStateName());
    }

    [Fact]
    public void An_animator_follows_game_time_unless_set_to_real_time_and_unknown_parameters_only_warn()
    {
        var (rt, animator, _) = Make();
        using var _rt = rt;
        var log = new CaptureLogSink();
        // The sink list is static, so the finally block removes this sink even when an assertion
        // fails.
        Log.AddSink(log);
        try
        {
            animator.SetBool("Visible", true);
            rt.Step();
            Time.TimeScale = 0.001f;
            // Game time advances 0.25 * 0.001 = 0.00025 s, which puts the scale near 0.0005.
            rt.Step(0.25f);
            Assert.True(animator.Transform.LocalScale.X < 0.01f);
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            // The full 0.25 s now counts, giving about 0.5; the comparison to two decimals absorbs
            // the sliver gained in the slow step.
            rt.Step(0.25f);
            Assert.Equal(0.5f, animator.Transform.LocalScale.X, 2);
            animator.SetBool("Missing", true);
            // Setting an unknown parameter logs a message instead of throwing, and the state
            // machine stays usable.
            Assert.Contains("Parameter 'Missing' does not exist.", log.Messages);
            Assert.True(animator.HasStateMachine);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_copy_of_an_animated_object_starts_from_the_controller_defaults()
    {
        var (rt, animator, _) = Make();
        using var _rt = rt;
        animator.SetBool("Visible", true);
        rt.Step();
        // The source is already in Shown with Visible set. The copy is read without another step,
        // so its defaults and start state have to be in place as soon as Instantiate returns.
        var copy = SceneObject.Instantiate(animator.SceneObject).GetComponent<Animator>()!;
        Assert.False(copy.GetBool("Visible"));
        Assert.True(animator.GetBool("Visible"));
        Assert.Equal("Hidden", copy.GetCurrentStateName());
    }

    /// <summary>
    /// Keys sit at times 0, 1 and 2 with values 0, 10 and 0. Time 1.5 is halfway down from 10 to 0
    /// and gives 5; times -1 and 3 lie outside the keys and take the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(3f, 0f)]
    public void A_polyline_curve_interpolates_between_keys_and_holds_its_end_values(float t, float expected)
    {
        var curve = AnimationCurve.Polyline((0, 0), (1, 10), (2, 0));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void An_ease_curve_is_flat_at_both_ends_and_halfway_at_the_middle()
    {
        // Runs from value 0 at time 0 to value 1 at time 2, so the middle is time 1 and the
        // duration is the last key's time.
        var curve = AnimationCurve.EaseInOut(0, 0, 2, 1);
        Assert.Equal(0.5f, curve.Evaluate(1), 4);
        Assert.True(curve.Evaluate(0.1f) < 0.05f * 1.1f);
        Assert.Equal(2, curve.Duration);
    }

    [Fact]
    public void A_single_clip_animation_plays_for_its_length_on_game_time()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "a", _ => { });
        rt.Scenes.LoadNow(0);
        var o = new SceneObject("Strip");
        var anim = o.AddComponent<Engine.Animation>();
        // Moves x from 0 to 100 in half a second; the clip's length comes from the curve's last
        // key.
        anim.Clip = new AnimationClip("Appear").LocalPosition("", AnimationCurve.Linear(0, 0, 0.5f, 100), null);
        Assert.Equal(0.5f, anim.Clip.Length);
        anim.Play();
        rt.Step(0.25f);
        Assert.Equal(50, o.Transform.LocalPosition.X, 2);
        Assert.True(anim.IsPlaying);
        // The total of 0.55 s passes the clip's end: the last value is held and playing stops.
        rt.Step(0.3f);
        Assert.Equal(100, o.Transform.LocalPosition.X, 2);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_state_with_a_speed_parameter_pauses_at_zero_and_runs_at_its_value()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "a", _ => { });
        rt.Scenes.LoadNow(0);
        var c = new AnimatorController("Scrub").AddFloat("Speed");
        // The parameter multiplies the state's clock. It starts at 0, which freezes the state, and
        // at 2 a step of 0.5 s adds 1 s.
        c.AddLayer().AddState("Scrub", new AnimationClip("Scrub") { Loop = true }.UniformScale("", AnimationCurve.Linear(0, 0, 10, 10))).SpeedParameter = "Speed";
        var animator = new SceneObject("Hands").AddComponent<Animator>();
        animator.Controller = c;
        rt.Step(0.5f);
        Assert.Equal(0f, animator.GetStateTime());
        animator.SetFloat("Speed", 2f);
        rt.Step(0.5f);
        Assert.Equal(1f, animator.GetStateTime(), 0.001f);
    }

    [Fact]
    public void A_state_timed_by_a_parameter_shows_its_clip_at_that_value_and_holds_it_while_time_passes()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "a", _ => { });
        rt.Scenes.LoadNow(0);
        var c = new AnimatorController("Lean").AddFloat("Horizontal");
        // The parameter takes the place of state time. The curve maps -1..1 to -12..12 degrees, so
        // 0.5 gives 6, and -3 is before the first key and holds -12.
        c.AddLayer().AddState("Lean", new AnimationClip("Lean").LocalRotation("", null, null, AnimationCurve.Linear(-1, -12, 1, 12))).TimeParameter = "Horizontal";
        var animator = new SceneObject("Trimmer").AddComponent<Animator>();
        animator.Controller = c;
        // Euler angles can read as 0 to 360, so a roll of -12 may come back as 348; values above
        // 180 are folded to their negative form.
        float Roll() => animator.Transform.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z;

        foreach (var (value, roll) in new[] { (0.5f, 6f), (-1f, -12f), (-3f, -12f), (0f, 0f) })
        {
            animator.SetFloat("Horizontal", value);
            rt.Step(0.4f);
            Assert.Equal(roll, Roll(), 0.05f);
            // A second step with the same value shows that passing time does not move the pose.
            rt.Step(0.4f);
            Assert.Equal(roll, Roll(), 0.05f);
        }
    }
}
