namespace Content;

/// <summary>The state machines of the washing, drying and piercing tools, authored in code.</summary>
internal static class WorkAnimations
{
    /// <summary>The soap's scrub: still while offered, circling while soaping (paused at speed 0), a little hop when done.</summary>
    public static AnimatorController Scrub()
    {
        var c = new AnimatorController("Scrub").AddBool("Prepare").AddBool("Soap").AddBool("Completed").AddFloat("Speed", 1f);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", new AnimationClip("SoapRest").LocalPosition("", Hold(0), Hold(0), Hold(0)).LocalRotation("", null, null, Hold(0)));
        var scrub = layer.AddState("Scrub", new AnimationClip("SoapScrub") { Loop = true }
            .LocalPosition("", Wave(0.006f, 0.5f, 0f), Wave(0.006f, 0.5f, 0.25f), null)
            .LocalRotation("", null, null, Wave(10f, 0.5f, 0.1f)));
        scrub.SpeedParameter = "Speed";
        var done = layer.AddState("Done", new AnimationClip("SoapDone").LocalPosition("", null, null, AnimationCurve.Polyline((0, 0), (0.15f, -0.012f), (0.35f, 0))));
        idle.AddTransition("Scrub").When("Soap");
        scrub.AddTransition("Idle").WhenNot("Soap");
        layer.AddAnyStateTransition("Done").When("Completed");
        done.AddTransition("Idle").WhenNot("Completed");
        return c;
    }

    /// <summary>The dryer's fan: idling slowly, spinning fast while the finger blows.</summary>
    public static AnimatorController FanBlades(string key)
    {
        var c = new AnimatorController("FanBlades").AddBool(key);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", new AnimationClip("FanIdle") { Loop = true }.LocalRotation("", null, null, AnimationCurve.Linear(0, 0, 2f, 360)));
        var blow = layer.AddState("Blow", new AnimationClip("FanBlow") { Loop = true }.LocalRotation("", null, null, AnimationCurve.Linear(0, 0, 0.12f, 360)));
        idle.AddTransition("Blow").When(key);
        blow.AddTransition("Idle").WhenNot(key);
        return c;
    }

    /// <summary>A tool that pops out when visible and shrinks away when not; its way out is one clip long.</summary>
    public static AnimatorController PopTool(string key = "Visible")
    {
        var c = new AnimatorController("PopTool").AddBool(key);
        var layer = c.AddLayer();
        var hidden = layer.AddState("Hidden", new AnimationClip("ToolAway").UniformScale("", AnimationCurve.Linear(0, 1, 1f, 0)));
        var shown = layer.AddState("Shown", new AnimationClip("ToolIn").UniformScale("", AnimationCurve.Polyline((0, 0), (0.2f, 1.15f), (0.35f, 1f))));
        hidden.AddTransition("Shown").When(key);
        shown.AddTransition("Hidden").WhenNot(key);
        return c;
    }

    private static AnimationCurve Hold(float value) => AnimationCurve.Constant(0, 0, value);

    private static AnimationCurve Wave(float amplitude, float period, float phase)
    {
        var keys = Enumerable.Range(0, 9).Select(i =>
        {
            var t = i / 8f * period;
            return (t, amplitude * MathF.Sin((i / 8f + phase) * MathF.Tau));
        }).ToArray();
        return AnimationCurve.Polyline(keys);
    }
}
