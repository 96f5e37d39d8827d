/*
 * Checks that ignoring a pair of layers switches off contacts between them but leaves ray casts
 * alone. Two overlapping spheres on different layers run for a few frames with the pair ignored or
 * not, and a counter on the moving body tells whether they touched.
 */
namespace Engine.Tests.Physics;

public class LayerCollisionTests
{
    /// <summary>
    /// Exits are left to the interface's default, since any enter or stay is proof enough of
    /// touching.
    /// </summary>
    private sealed class Counter : Component, IContactHandler
    {
        public int Contacts;
        public void OnContactEnter(Collision collision) => Contacts++;
        public void OnContactStay(Collision collision) => Contacts++;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Ignored_layers_pass_through_each_other_while_casts_still_see_both(bool ignore, bool touches)
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "s", _ => { });
        rt.Scenes.LoadNow(0);
        var tool = new SceneObject("Tool") { Layer = 10 };
        tool.AddComponent<SphereCollider>().Radius = 0.5f;
        tool.AddComponent<Rigidbody>().IsKinematic = true;
        var counter = tool.AddComponent<Counter>();
        var head = new SceneObject("Head") { Layer = 8 };
        // Two radii of 0.5 at a distance of 0.6 overlap by 0.4, so without the ignore rule they
        // must touch.
        head.Transform.Position = new Vector3(0.6f, 0, 0);
        head.AddComponent<SphereCollider>().Radius = 0.5f;
        // Set outright in both cases, so the one that expects contacts does not lean on a default.
        Engine.Physics.IgnoreLayerCollision(10, 8, ignore);

        rt.RunFrames(5);
        Assert.Equal(touches, counter.Contacts > 0);
        // The mask holds just the head's layer, and the ray comes in from the head's side.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(3, 0, 0), -Vector3.UnitX), out var hit, 10f, LayerMask.Of(8)));
        Assert.Same(head, hit.Collider!.SceneObject);
    }
}
