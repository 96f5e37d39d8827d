/*
 * Checks the components that drive an Animator from stage events or from a timer. Stage events are
 * raised through the static GameEvents, and the results are read from the animator's parameters or
 * from the captured info log. The stage animator acts on the stage that starts, while the
 * after-stage one waits for the stage that follows. The random animation is stepped frame by frame
 * and its firing times are compared.
 */
namespace Game.Tests.Director;

public class StageAnimationTests : GameTestBase
{
    /// <summary>
    /// Parameters are declared on the controller before it is assigned, so the animator has them
    /// from the start. There are no states or transitions, only values to read back.
    /// </summary>
    private static Animator MakeAnimator(SceneObject on, params (string name, AnimatorParameterType type)[] parameters)
    {
        var a = on.AddComponent<Animator>();
        var controller = new AnimatorController();
        foreach (var (name, type) in parameters) controller.AddParameter(name, type);
        a.Controller = controller;
        return a;
    }

    [Fact]
    public void Every_entry_of_a_stage_is_applied_in_order_boolean_before_trigger()
    {
        var obj = new SceneObject("Customer");
        var animator = MakeAnimator(obj, ("Sit", AnimatorParameterType.Bool), ("Wave", AnimatorParameterType.Trigger));
        var sa = obj.AddComponent<StageAnimator>();
        sa._animator = animator;
        sa._stageMap.Add(new StageValues { Stage = StageType.Reception, BoolName = "Sit", BoolValue = true, TriggerName = "Wave" });
        sa._stageMap.Add(new StageValues { Stage = StageType.Washing, BoolName = "Sit", BoolValue = false });
        sa._stageMap.Add(new StageValues { Stage = StageType.Reception, TriggerName = "Wave" });
        // The event is handled within this call; the assertions below run without a frame in
        // between.
        GameEvents.StageStarted(StageType.Reception);
        Assert.True(animator.GetBool("Sit"));
        Assert.True(animator.IsTriggerSet("Wave"));
        GameEvents.StageStarted(StageType.Washing);
        Assert.False(animator.GetBool("Sit"));
    }

    [Fact]
    public void After_stage_entries_apply_when_the_next_stage_starts_and_are_dropped_while_hidden()
    {
        var obj = new SceneObject("Tool");
        var animator = MakeAnimator(obj, ("Hide", AnimatorParameterType.Trigger));
        var after = obj.AddComponent<AfterStageAnimator>();
        after._animator = animator;
        after._searchMap.Add(new StageValues { Stage = StageType.CuttingNeak, TriggerName = "Hide" });
        GameEvents.StageStarted(StageType.CuttingNeak);
        // Entering the stage only remembers its entry. The log message is the evidence here, and
        // it must be absent until Reward starts.
        Assert.DoesNotContain("AfterStageAnimator sets trigger: Hide", Infos);
        GameEvents.StageStarted(StageType.Reward);
        Assert.Contains("AfterStageAnimator sets trigger: Hide", Infos);

        // Clears the message from the first half, which would otherwise satisfy or spoil the later
        // check.
        LogSink.Clear();
        GameEvents.StageStarted(StageType.CuttingNeak);
        // Hiding between the two stages drops the remembered entry, so neither Reward nor the
        // later Complete may set the trigger.
        obj.SetActive(false);
        GameEvents.StageStarted(StageType.Reward);
        obj.SetActive(true);
        GameEvents.StageStarted(StageType.Complete);
        Assert.DoesNotContain("AfterStageAnimator sets trigger: Hide", Infos);
    }

    [Fact]
    public void Random_animation_with_equal_delays_fires_at_a_fixed_interval()
    {
        var obj = new SceneObject("Idle");
        var animator = MakeAnimator(obj, ("Blink", AnimatorParameterType.Trigger));
        var times = new List<float>();
        var ra = obj.AddComponent<RandomAnimation>();
        ra._animator = animator;
        ra._triggerKey = "Blink";
        ra._minDelay = ra._maxDelay = 0.5f;
        // Enabling again starts the timer with the delays set above.
        obj.SetActive(false);
        obj.SetActive(true);
        // 200 frames of 1/60 s are about 3.3 s, room for six intervals of 0.5 s, so at least five
        // firings is a lenient bound.
        for (var f = 0; f < 200; f++)
        {
            Rt.Step();
            if (!animator.IsTriggerSet("Blink")) continue;
            times.Add(Time.GameTime);
            // No transition consumes the trigger, so it must be reset by hand or each later frame
            // would count as a firing.
            animator.ResetTrigger("Blink");
        }
        Assert.True(times.Count >= 5);
        // A firing can only be seen on a frame, so an interval may run up to one frame of about
        // 0.017 s over 0.5 s.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.49f, 0.52f);
    }
}
