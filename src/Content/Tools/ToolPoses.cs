namespace Content;

/// <summary>
/// How a cutting or shaving tool moves in the hand, on top of the rig that lays it on the head: it
/// leans into the hair while the finger is down, rolls a little with the stroke's sideways travel and
/// turns into a curve as the stroke bends. A model that brings its own state machine keeps it.
/// </summary>
internal static class ToolPoses
{
    public const string Prepare = "Prepare";
    public const float LeanDegrees = -14f;
    public const float LeanDepth = 0.006f;
    public const float RollDegrees = 10f;
    public const float TurnDegrees = 18f;

    /// <param name="root">The rig's object, which stays active while the model comes and goes.</param>
    public static void Attach(SceneObject root, Animator model, string name)
    {
        if (model.Controller != null) return;
        model.Controller = Controller(name);
        var prepare = root.AddComponent<Game.ToolPrepare>();
        prepare._animator = model;
        prepare._prepareKey = Prepare;
        var stroke = root.AddComponent<Game.ToolDirectionalAnimator>();
        stroke._animator = model;
        stroke._smoothTime = 0.3f;
        // About 60 pixels of travel on a phone screen turn the tool, not every tremble of the finger.
        stroke._sqrDeadZone = 0.002f;
    }

    private static AnimatorController Controller(string name)
    {
        // The stroke reader also writes "Vertical"; no pose follows it.
        var c = new AnimatorController(name).AddBool("Visible").AddBool(Prepare).AddFloat("Horizontal").AddFloat("Vertical").AddFloat("Rotation");
        var press = c.AddLayer();
        var rest = press.AddState("Rest", new AnimationClip("Rest")
            .LocalRotation("", AnimationCurve.Linear(0, LeanDegrees, 0.12f, 0), null, null)
            .LocalPosition("", null, null, AnimationCurve.Linear(0, LeanDepth, 0.12f, 0)));
        var held = press.AddState("Held", new AnimationClip("Lean")
            .LocalRotation("", AnimationCurve.Linear(0, 0, 0.12f, LeanDegrees), null, null)
            .LocalPosition("", null, null, AnimationCurve.Linear(0, 0, 0.12f, LeanDepth)));
        rest.AddTransition("Held").When(Prepare);
        held.AddTransition("Rest").WhenNot(Prepare);
        press.DefaultState = "Rest";

        c.AddLayer().AddState("Roll", new AnimationClip("Roll")
            .LocalRotation("", null, null, AnimationCurve.Linear(-1, -RollDegrees, 1, RollDegrees))).TimeParameter = "Horizontal";
        c.AddLayer().AddState("Turn", new AnimationClip("Turn")
            .LocalRotation("", null, AnimationCurve.Linear(-90, -TurnDegrees, 90, TurnDegrees), null)).TimeParameter = "Rotation";
        return c;
    }
}
