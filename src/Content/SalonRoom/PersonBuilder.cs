/*
 * Builds small people out of rounded meshes and makes the animator controllers that move them.
 * Build hangs the parts on named pivots under a "Body" object. The clips in Limbs and
 * ReceptionWalk find those pivots by path, so the names must agree in both places, and the
 * Animator has to sit on the object Build returns. ReceptionWalk moves that object along a path,
 * then calls Limbs to add the limb layer to the same controller.
 */
namespace Content;

/// <summary>
/// The salon's small people: rounded limbs on pivots at hip and shoulder, so one walk clip swings any
/// of them. The player's character, reception customers and staff differ in colours and hair.
/// </summary>
internal static class PersonBuilder
{
    public sealed record Look(string Name, int Skin, int Top, int Legs, int Hair, bool LongHair);

    public const string WalkKey = "Walk";
    public const string SittingState = "Sitting";

    /// <summary>A person whose feet stand at the origin, facing +Z, about 1.6 m tall.</summary>
    public static SceneObject Build(SceneObject parent, Look look)
    {
        var root = new SceneObject(look.Name, parent);
        var body = new SceneObject("Body", root);
        Part(body, "Torso", ShapeBuilder.RoundedBox(new Vector3(0, 1.05f, 0), new Vector3(0.42f, 0.55f, 0.26f), 0.1f, 3), look.Top, 0.32f);
        Part(body, "Head", ShapeBuilder.Sphere(new Vector3(0, 1.52f, 0), 0.17f, 14), look.Skin, 0.3f);
        var hair = ShapeBuilder.Sphere(new Vector3(0, 1.57f, -0.02f), 0.185f, 14);
        if (look.LongHair) hair.Append(ShapeBuilder.RoundedBox(new Vector3(0, 1.4f, -0.09f), new Vector3(0.34f, 0.36f, 0.14f), 0.07f, 3));
        Part(body, "Hair", hair, look.Hair, 0.28f);
        foreach (var side in new[] { -1, 1 })
        {
            // Limb meshes hang below their pivot, so turning the pivot swings them from the joint.
            // The hip is at 0.78 and the shoe's underside lies 0.78 below it, which puts the sole
            // at floor height.
            var leg = Pivot(body, side < 0 ? "LegL" : "LegR", new Vector3(side * 0.1f, 0.78f, 0));
            Part(leg, "Leg", ShapeBuilder.RoundedBox(new Vector3(0, -0.38f, 0), new Vector3(0.15f, 0.78f, 0.17f), 0.07f, 3), look.Legs, 0.32f);
            Part(leg, "Shoe", ShapeBuilder.RoundedBox(new Vector3(0, -0.74f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f), 0.04f, 2), 0x2B2D42, 0.4f);
            var arm = Pivot(body, side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.27f, 1.27f, 0));
            Part(arm, "Sleeve", ShapeBuilder.RoundedBox(new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.42f, 0.13f), 0.055f, 3), look.Top, 0.32f);
            Part(arm, "Hand", ShapeBuilder.Sphere(new Vector3(0, -0.45f, 0), 0.065f, 8), look.Skin, 0.3f);
        }
        return root;
    }

    private static SceneObject Pivot(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static void Part(SceneObject parent, string name, MeshData data, int colour, float ramp)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = data.ToMesh(name);
        o.AddComponent<MeshRenderer>().SharedMaterial = SkinCatalog.Lit("Person" + name + colour.ToString("X6"), colour, ramp);
    }

    /// <summary>Idle and a looping walk that swings legs and arms, switched by the "Walk" boolean; a second layer may carry a path.</summary>
    public static AnimatorController Limbs(AnimatorController? c = null)
    {
        c ??= new AnimatorController("Person");
        // ReceptionWalk has already added this parameter to the controller it passes in, so the
        // check keeps it from being added twice.
        if (c.FindParameter(WalkKey) == null) c.AddBool(WalkKey);
        var layer = c.AddLayer("Limbs");
        // One cycle lasts 0.88 s: the leg is at 28 degrees after 0.22 s, straight at 0.44 and at
        // -28 at 0.66. First and last keys are equal, so the loop has no jump. The other leg takes
        // the opposite sign, and the arms swing 22 degrees against the leg on their side.
        var swing = AnimationCurve.Polyline((0, 0), (0.22f, 28), (0.44f, 0), (0.66f, -28), (0.88f, 0));
        var counter = AnimationCurve.Polyline((0, 0), (0.22f, -28), (0.44f, 0), (0.66f, 28), (0.88f, 0));
        var bob = AnimationCurve.Polyline((0, 0), (0.22f, 0.03f), (0.44f, 0), (0.66f, 0.03f), (0.88f, 0));
        var walk = new AnimationClip("Walk") { Loop = true }
            .LocalRotation("Body/LegL", swing, null, null).LocalRotation("Body/LegR", counter, null, null)
            .LocalRotation("Body/ArmL", AnimationCurve.Polyline((0, 0), (0.22f, -22), (0.44f, 0), (0.66f, 22), (0.88f, 0)), null, null)
            .LocalRotation("Body/ArmR", AnimationCurve.Polyline((0, 0), (0.22f, 22), (0.44f, 0), (0.66f, -22), (0.88f, 0)), null, null)
            .LocalPosition("Body", null, bob, null);
        var rest = AnimationCurve.Constant(0, 0, 0);
        // Idle holds zeros on the same five targets the walk moves, so a limb added to the walk
        // needs a rest curve here too.
        var idle = new AnimationClip("Idle")
            .LocalRotation("Body/LegL", rest, null, null).LocalRotation("Body/LegR", rest, null, null)
            .LocalRotation("Body/ArmL", rest, null, null).LocalRotation("Body/ArmR", rest, null, null)
            .LocalPosition("Body", null, rest, null);
        layer.AddState("Idle", idle);
        layer.AddState("Walking", walk);
        layer.DefaultState = "Idle";
        layer.Find("Idle")!.AddTransition("Walking").When(WalkKey);
        layer.Find("Walking")!.AddTransition("Idle").WhenNot(WalkKey);
        return c;
    }

    /// <summary>
    /// A reception customer's controller: walk in along the path, then sit on the sofa if the salon has
    /// one ("CanSitting"), or wait standing at the desk.
    /// </summary>
    public static AnimatorController ReceptionWalk(IReadOnlyList<Vector3> path, Vector3 seat, float speed)
    {
        var c = new AnimatorController("ReceptionHuman").AddBool("CanSitting").AddBool("Sitting").AddBool(WalkKey).AddFloat("WalkSpeed");
        var layer = c.AddLayer("Path");
        var times = new float[path.Count];
        // Arrival times add up distance over speed, which keeps the pace even across segments of
        // unequal length. At speed 1.1, a first segment of 1.56 m ends at 1.42 s and a second of
        // 2.48 m at 3.68 s. The speed must be above zero, and the path needs at least one point
        // because its last is read below.
        for (var i = 1; i < path.Count; i++) times[i] = times[i - 1] + Vector3.Distance(path[i], path[i - 1]) / speed;
        AnimationCurve Axis(Func<Vector3, float> f) => AnimationCurve.Polyline(path.Select((p, i) => (times[i], f(p))).ToArray());
        var walkIn = new AnimationClip("WalkIn").LocalPosition("", Axis(p => p.X), Axis(p => p.Y), Axis(p => p.Z));
        var end = path[^1];
        var stand = new AnimationClip("Standing").LocalPosition("", AnimationCurve.Constant(0, 0, end.X), AnimationCurve.Constant(0, 0, end.Y), AnimationCurve.Constant(0, 0, end.Z));
        // Half a second takes the person from the path's end to the seat. The root ends 0.3 below
        // the seat point, which brings the hips from 0.78 to 0.48 above it, while both legs turn
        // by 80 degrees.
        var sit = new AnimationClip("Sit")
            .LocalPosition("", AnimationCurve.Linear(0, end.X, 0.5f, seat.X), AnimationCurve.Linear(0, end.Y, 0.5f, seat.Y - 0.3f), AnimationCurve.Linear(0, end.Z, 0.5f, seat.Z))
            .LocalRotation("Body/LegL", AnimationCurve.Linear(0, 0, 0.5f, -80), null, null)
            .LocalRotation("Body/LegR", AnimationCurve.Linear(0, 0, 0.5f, -80), null, null);
        var walking = layer.AddState("WalkIn", walkIn);
        layer.AddState("Standing", stand);
        layer.AddState(SittingState, sit);
        layer.DefaultState = "WalkIn";
        // CanSitting picks between the two exits once the walk-in has played to its end. Neither
        // of the states it leads to has a transition out, so a later change of the value has no
        // effect on this layer.
        walking.AddTransition(SittingState).When("CanSitting").ExitTime = 1f;
        walking.AddTransition("Standing").WhenNot("CanSitting").ExitTime = 1f;
        return Limbs(c);
    }
}
