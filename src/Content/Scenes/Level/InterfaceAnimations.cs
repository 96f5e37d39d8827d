namespace Content;

/// <summary>The state machines of the level interface: pops, highlights and pulses, authored in code and shared by every copy.</summary>
internal static class InterfaceAnimations
{
    private static AnimationCurve Pop(float overshoot = 1.12f, float length = 0.3f) =>
        AnimationCurve.Polyline((0, 0), (length * 0.65f, overshoot), (length, 1));

    private static AnimationCurve Fade(float from, float to, float length = 0.2f) => AnimationCurve.Linear(0, from, length, to);

    private static AnimationCurve Hold(float value) => AnimationCurve.Constant(0, 0, value);

    /// <summary>A branch node: hidden, waiting, the branch in work (pulsing halo), completed.</summary>
    public static AnimatorController BranchNode()
    {
        var c = new AnimatorController("BranchNode").AddBool("Visible").AddBool("Start").AddBool("Completed");
        var layer = c.AddLayer();
        var hidden = layer.AddState("Hidden", new AnimationClip("NodeHidden").UniformScale("", AnimationCurve.Linear(0, 1, 0.2f, 0)).Alpha("Halo", Hold(0)));
        var waiting = layer.AddState("Waiting", new AnimationClip("NodeWaiting").UniformScale("", Pop())
            .Alpha("IconStart", Hold(1)).Alpha("IconActive", Hold(0)).Alpha("IconCompleted", Hold(0)).Alpha("Halo", Hold(0)));
        var active = layer.AddState("Active", new AnimationClip("NodeActive") { Loop = true }
            .UniformScale("", AnimationCurve.Polyline((0, 1.1f), (0.6f, 1.18f), (1.2f, 1.1f)))
            .Alpha("IconActive", AnimationCurve.Polyline((0, 0), (0.2f, 1), (1.2f, 1)))
            .Alpha("Halo", AnimationCurve.Polyline((0, 0.5f), (0.6f, 1), (1.2f, 0.5f))));
        var done = layer.AddState("Completed", new AnimationClip("NodeCompleted").UniformScale("", Pop(1.2f))
            .Alpha("IconCompleted", Fade(0, 1)).Alpha("IconActive", Fade(1, 0)).Alpha("Halo", Hold(0)));
        hidden.AddTransition("Waiting").When("Visible");
        waiting.AddTransition("Active").When("Start");
        waiting.AddTransition("Completed").When("Completed");
        active.AddTransition("Completed").When("Completed");
        layer.AddAnyStateTransition("Hidden").WhenNot("Visible");
        return c;
    }

    /// <summary>An element that pops in while the boolean is true and shrinks away when it turns false.</summary>
    public static AnimatorController Visibility(string key = "Visible")
    {
        var c = new AnimatorController("Visibility").AddBool(key);
        var layer = c.AddLayer();
        var hidden = layer.AddState("Hidden", new AnimationClip("Shrink").UniformScale("", AnimationCurve.Linear(0, 1, 0.2f, 0)));
        var shown = layer.AddState("Shown", new AnimationClip("Pop").UniformScale("", Pop()));
        hidden.AddTransition("Shown").When(key);
        shown.AddTransition("Hidden").WhenNot(key);
        return c;
    }

    /// <summary>A tool button that lifts and grows while selected.</summary>
    public static AnimatorController Selectable(string key = "Selected")
    {
        var c = new AnimatorController("Selectable").AddBool(key);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", new AnimationClip("Rest").UniformScale("", AnimationCurve.Linear(0, 1.15f, 0.15f, 1)));
        var selected = layer.AddState("Selected", new AnimationClip("Lift").UniformScale("", AnimationCurve.Polyline((0, 1), (0.15f, 1.22f), (0.25f, 1.15f))));
        idle.AddTransition("Selected").When(key);
        selected.AddTransition("Idle").WhenNot(key);
        return c;
    }

    /// <summary>A one-shot pulse on a trigger, back to rest when it has played.</summary>
    public static AnimatorController Pulse(string trigger)
    {
        var c = new AnimatorController("Pulse").AddTrigger(trigger);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle");
        var pulse = layer.AddState("Pulse", new AnimationClip("Pulse").UniformScale("", AnimationCurve.Polyline((0, 1), (0.12f, 1.25f), (0.3f, 1))));
        idle.AddTransition("Pulse").When(trigger);
        pulse.AddTransition("Pulse").When(trigger);
        pulse.AddTransition("Idle").AfterExitTime();
        return c;
    }

    /// <summary>
    /// The reward card's stars, children "Star0", "Star1", … of the animated row: each pops once when
    /// its trigger of the same name fires, on a layer of its own so a star's pop never cuts the last one's short.
    /// </summary>
    public static AnimatorController StarPops(int count)
    {
        var c = new AnimatorController("StarPops");
        for (var i = 0; i < count; i++)
        {
            var star = StarKey(i);
            c.AddTrigger(star);
            var layer = c.AddLayer(star);
            var rest = layer.AddState("Rest", new AnimationClip("StarRest").UniformScale(star, Hold(1)));
            var pop = layer.AddState("Pop", new AnimationClip("StarPop").UniformScale(star, AnimationCurve.Polyline((0, 1), (0.1f, 1.3f), (0.32f, 1))));
            rest.AddTransition("Pop").When(star);
            pop.AddTransition("Rest").AfterExitTime();
        }
        return c;
    }

    public static string StarKey(int index) => "Star" + index;

    /// <summary>A style of the day strip: a gentle breathing while current, a bounce on the fast switch.</summary>
    public static AnimatorController HairIcon()
    {
        var c = new AnimatorController("HairIcon").AddBool("Active").AddTrigger("FastActive");
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", new AnimationClip("Still").UniformScale("", Hold(1)));
        var active = layer.AddState("Active", new AnimationClip("Breathe") { Loop = true }
            .UniformScale("", AnimationCurve.Polyline((0, 1.05f), (0.5f, 1.18f), (1, 1.05f))));
        var fast = layer.AddState("Fast", new AnimationClip("Bounce").UniformScale("", AnimationCurve.Polyline((0, 1), (0.15f, 1.35f), (0.4f, 1.1f))));
        idle.AddTransition("Active").When("Active");
        active.AddTransition("Idle").WhenNot("Active");
        fast.AddTransition("Active").AfterExitTime();
        layer.AddAnyStateTransition("Fast").When("FastActive");
        return c;
    }

    /// <summary>The strip's own appearance.</summary>
    public static AnimationClip StripAppear() => new AnimationClip("StripAppear").UniformScale("", Pop(1.06f, 0.45f));

    /// <summary>The "tap to start" ripple, for ever.</summary>
    public static AnimationClip TapPulse() => new AnimationClip("TapPulse") { Loop = true }
        .UniformScale("", AnimationCurve.Polyline((0, 0.9f), (0.6f, 1.1f), (1.2f, 0.9f)));
}
