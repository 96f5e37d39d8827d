using Director;

namespace Content;

/// <summary>
/// How a customer moves in the chair: now and then they look round or tilt their head while waiting,
/// nod after each piece of work, bob happily at a won visit and shake their head at a ruined one. They
/// keep still while a tool works on them, so the hair stays where the player aims.
/// </summary>
internal static class CustomerReactions
{
    public const string Busy = "Busy";
    public const string LookAround = "LookAround";
    public const string Tilt = "Tilt";
    public const string Pleased = "Pleased";
    public const string Victory = "Victory";
    public const string Upset = "Upset";

    /// <param name="root">The customer; the animator drives the child <paramref name="headName"/>.</param>
    public static Animator Attach(SceneObject root, string headName)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(headName);

        var stages = root.AddComponent<StageAnimator>();
        stages._animator = animator;
        foreach (var row in StageCatalog.Rows)
            stages._stageMap.Add(new StageValues { Name = row.Stage.ToString(), Stage = row.Stage, BoolName = Busy, BoolValue = row.Tool != null });
        // The verdict is known when the reward comes; the level itself completes only after its card.
        stages._stageMap.Add(new StageValues { Name = nameof(StageType.Reward), Stage = StageType.Reward, BoolName = Victory, BoolValue = true });
        stages._stageMap.Add(new StageValues { Name = nameof(StageType.RewardFailed), Stage = StageType.RewardFailed, BoolName = Upset, BoolValue = true });

        // Work done: the customer nods as the look at the result begins.
        var after = root.AddComponent<AfterStageAnimator>();
        after._animator = animator;
        foreach (var row in StageCatalog.Rows.Where(r => r.Tool != null))
            after._searchMap.Add(new StageValues { Name = row.Stage.ToString(), Stage = row.Stage, TriggerName = Pleased });

        root.AddComponent<CharacterAnimator>()._animator = animator;
        Idle(root, animator, LookAround, 5f, 9f);
        Idle(root, animator, Tilt, 4f, 7f);
        return animator;
    }

    private static void Idle(SceneObject root, Animator animator, string trigger, float min, float max)
    {
        var idle = root.AddComponent<RandomAnimation>();
        idle._animator = animator;
        idle._triggerKey = trigger;
        idle._minDelay = min;
        idle._maxDelay = max;
    }

    private static AnimatorController Controller(string head)
    {
        var c = new AnimatorController("Customer").AddBool(Busy).AddTrigger(LookAround).AddTrigger(Tilt).AddTrigger(Pleased)
            .AddBool(Victory).AddBool(Upset);
        var layer = c.AddLayer();
        // No clip at rest: the head stays wherever the last reaction left it, which is always straight.
        layer.AddState("Still");
        Reaction(layer, LookAround, new AnimationClip("LookAround").LocalRotation(head, null,
            AnimationCurve.Polyline((0, 0), (0.5f, 16), (1.3f, 16), (1.8f, -10), (2.3f, -10), (2.7f, 0)), null), whenIdle: true);
        Reaction(layer, Tilt, new AnimationClip("Tilt").LocalRotation(head, null, null,
            AnimationCurve.Polyline((0, 0), (0.4f, 7), (1.1f, 7), (1.5f, 0))), whenIdle: true);
        Reaction(layer, Pleased, new AnimationClip("Nod").LocalRotation(head,
            AnimationCurve.Polyline((0, 0), (0.18f, 9), (0.36f, -2), (0.54f, 7), (0.8f, 0)), null, null), whenIdle: false);

        layer.AddState(Victory, new AnimationClip("Cheer") { Loop = true }.LocalRotation(head,
            AnimationCurve.Polyline((0, 0), (0.2f, -8), (0.45f, 4), (0.7f, 0)), null,
            AnimationCurve.Polyline((0, 0), (0.35f, 6), (0.7f, 0))));
        layer.AddState(Upset, new AnimationClip("HeadShake").LocalRotation(head,
            AnimationCurve.Polyline((0, 0), (1.2f, 0), (1.6f, 12)),
            AnimationCurve.Polyline((0, 0), (0.2f, -15), (0.45f, 15), (0.7f, -12), (0.95f, 10), (1.2f, 0)), null));
        layer.AddAnyStateTransition(Victory).When(Victory);
        layer.AddAnyStateTransition(Upset).When(Upset);
        layer.DefaultState = "Still";
        return c;
    }

    private static void Reaction(AnimatorLayer layer, string trigger, AnimationClip clip, bool whenIdle)
    {
        layer.AddState(trigger, clip).AddTransition("Still").AfterExitTime();
        var start = layer.Find("Still")!.AddTransition(trigger).When(trigger);
        if (whenIdle) start.WhenNot(Busy);
    }
}
