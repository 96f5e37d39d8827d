/*
 * Checks which contact and trigger callbacks are sent, to whom and in what order, as colliders
 * meet, stay together and part. Tests place colliders at computed distances, run an exact number
 * of physics steps and compare the journals' text. Moving is done by setting positions between
 * steps, which works because the bodies are kinematic and are not pushed by the simulation.
 * Comparing complete lists also proves that no extra calls came.
 */
using static Engine.Tests.Physics.RaycastTests;

namespace Engine.Tests.Physics;

public class ContactTests : PhysicsScene
{
    /// <summary>A kinematic sphere body, radius 0.5, the way a tool carries its cutter.</summary>
    private static (SphereCollider collider, ContactJournal journal) Cutter(Vector3 position)
    {
        var sphere = Place<SphereCollider>("Cutter", position);
        sphere.AddComponent<Rigidbody>().IsKinematic = true;
        return (sphere, sphere.AddComponent<ContactJournal>());
    }

    [Fact]
    public void A_body_touching_a_collider_gets_enter_once_then_stay_every_step_then_exit_and_the_other_side_hears_too()
    {
        var segment = Place<BoxCollider>("Segment", new Vector3(0, 0, 0));
        var segmentJournal = segment.AddComponent<ContactJournal>();
        var (cutter, journal) = Cutter(new Vector3(3, 0, 0));

        PhysicsSteps(2);
        Assert.Empty(journal.Calls);

        // The box face is at 0.5 and the sphere reaches down to 0.95 − 0.5 = 0.45, so they overlap
        // by 0.05, the separation of −0.05 checked below.
        cutter.Transform.Position = new Vector3(0.95f, 0, 0);
        PhysicsSteps(3);
        Assert.Equal(new[] { "enter Segment 1", "stay Segment 1", "stay Segment 1" }, journal.Calls);
        Assert.Equal(new[] { "enter Cutter 1", "stay Cutter 1", "stay Cutter 1" }, segmentJournal.Calls);

        var point = journal.Points[0];
        Assert.Same(segment, point.OtherCollider);
        Assert.Same(cutter, point.ThisCollider);
        // The normal points from the other collider towards the one that hears, so the segment's
        // journal holds the opposite one.
        AssertNear(Vector3.UnitX, point.Normal, 1e-3f);
        Assert.Equal(-0.05f, point.Separation, 3);
        // The point may lie anywhere between the sphere's surface at 0.45 and the box face at 0.5,
        // with a small margin.
        Assert.InRange(point.Point.X, 0.44f, 0.51f);
        AssertNear(-Vector3.UnitX, segmentJournal.Points[0].Normal, 1e-3f);

        cutter.Transform.Position = new Vector3(3, 0, 0);
        PhysicsSteps(2);
        Assert.Equal("exit Segment 0", journal.Calls[^1]);
        // Three calls from the touch and one exit: the second step apart adds nothing.
        Assert.Equal(4, journal.Calls.Count);
    }

    [Fact]
    public void Colliders_without_a_body_disabled_colliders_and_inactive_objects_make_no_contacts()
    {
        // A and B overlap by half a unit, but neither has a body, so no pair is reported. The
        // cutter stands 3 units away from them.
        var a = Place<SphereCollider>("A", Vector3.Zero).AddComponent<ContactJournal>();
        Place<SphereCollider>("B", new Vector3(0.5f, 0, 0));
        var (cutter, journal) = Cutter(new Vector3(0, 3, 0));
        var off = Place<SphereCollider>("Off", new Vector3(0, 3.5f, 0));
        off.Enabled = false;
        var hidden = Place<SphereCollider>("Hidden", new Vector3(0, 2.5f, 0));
        hidden.SceneObject.SetActive(false);

        PhysicsSteps(2);
        Assert.Empty(a.Calls);
        Assert.Empty(journal.Calls);

        // Enabling it in place proves that the position did touch and that the flag alone held the
        // contact back. The contact then begins with an enter, while Hidden stays silent.
        off.Enabled = true;
        PhysicsSteps(1);
        Assert.Equal(new[] { "enter Off 1" }, journal.Calls);
        Assert.NotNull(cutter);
    }

    [Fact]
    public void A_collider_switched_off_while_touching_ends_the_contact_for_the_side_that_remains()
    {
        var segment = Place<SphereCollider>("Segment", Vector3.Zero);
        var (_, journal) = Cutter(new Vector3(0.9f, 0, 0));
        PhysicsSteps(1);
        segment.SceneObject.SetActive(false);
        // The first of these steps reports the exit, still with the switched-off collider's name;
        // the second must not repeat it.
        PhysicsSteps(2);
        Assert.Equal(new[] { "enter Segment 1", "exit Segment 0" }, journal.Calls);
    }

    [Fact]
    public void Handlers_that_remove_colliders_during_a_step_stop_later_reports_of_them_in_that_step()
    {
        // First and Second each overlap the cutter by 0.1 but are 1.8 apart, so they do not touch
        // each other.
        var first = Place<SphereCollider>("First", new Vector3(0.9f, 0, 0));
        var second = Place<SphereCollider>("Second", new Vector3(-0.9f, 0, 0));
        var (_, journal) = Cutter(Vector3.Zero);
        PhysicsSteps(1);
        // Like a cut: every contact removes the segment it touched and the next one.
        journal.OnStay = c =>
        {
            c.Collider.SceneObject.SetActive(false);
            (c.Collider == first ? second : first).SceneObject.SetActive(false);
        };
        PhysicsSteps(1);
        // The hook ran inside First's stay and switched off both, so Second's stay, due later in
        // the same step, is dropped. No exit comes within that step either.
        Assert.Equal(new[] { "enter First 1", "enter Second 1", "stay First 1" }, journal.Calls);
    }

    [Fact]
    public void A_handler_on_the_body_object_hears_the_contacts_of_colliders_on_its_children()
    {
        var root = new SceneObject("Scissors");
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // The journal sits beside the body and the collider on the child, so the call has to
        // travel from the blade up to the body's object.
        var journal = root.AddComponent<ContactJournal>();
        var blade = new SceneObject("Blade", root);
        blade.AddComponent<SphereCollider>();
        Place<BoxCollider>("Curl", new Vector3(0.9f, 0, 0));

        PhysicsSteps(1);
        Assert.Equal(new[] { "enter Curl 1" }, journal.Calls);
    }

    [Fact]
    public void A_body_touching_a_mesh_collider_gets_one_contact_on_the_triangle_it_presses()
    {
        PlaceMesh("Head", Quad(), Vector3.Zero);
        // The centre is 0.45 above the plane, so the sphere sinks in by 0.05. It stands over the
        // first triangle, about 0.7 from the shared diagonal, so the second triangle is not
        // touched.
        var (_, journal) = Cutter(new Vector3(0.5f, -0.5f, 0.45f));
        PhysicsSteps(2);
        Assert.Equal(new[] { "enter Head 1", "stay Head 1" }, journal.Calls);
        AssertNear(Vector3.UnitZ, journal.Points[0].Normal, 1e-3f);
        Assert.Equal(-0.05f, journal.Points[0].Separation, 3);
    }

    [Fact]
    public void A_trigger_volume_reports_enter_stay_and_exit_and_no_contacts()
    {
        var volume = Place<BoxCollider>("Switch", Vector3.Zero);
        volume.IsTrigger = true;
        var volumeJournal = volume.AddComponent<ContactJournal>();
        var walker = Place<CapsuleCollider>("Walker", new Vector3(0, 0, 5));
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        var walkerJournal = walker.AddComponent<ContactJournal>();

        // One step apart, two inside and one apart again give nothing, enter, stay and exit in
        // turn.
        PhysicsSteps(1);
        walker.Transform.Position = new Vector3(0.8f, 0, 0);
        PhysicsSteps(2);
        walker.Transform.Position = new Vector3(0, 0, 5);
        PhysicsSteps(1);

        // Contact calls would land in the same list without the word trigger, so equality also
        // shows that there were none.
        Assert.Equal(new[] { "trigger enter Walker", "trigger stay Walker", "trigger exit Walker" }, volumeJournal.Calls);
        Assert.Equal(new[] { "trigger enter Switch", "trigger stay Switch", "trigger exit Switch" }, walkerJournal.Calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear()
    {
        Place<SphereCollider>("Segment", Vector3.Zero);
        var (cutter, journal) = Cutter(new Vector3(0.9f, 0, 0));
        journal.OnStay = _ => throw new InvalidOperationException("broken cutter");
        // Both journals sit on one object, and the first throws on the second and third steps.
        // This one must still hear all three.
        var second = cutter.AddComponent<ContactJournal>();
        PhysicsSteps(3);
        Assert.Equal(new[] { "enter Segment 1", "stay Segment 1", "stay Segment 1" }, second.Calls);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken cutter"));
    }
}
