/*
 * Checks that a sphere query returns the colliders within its reach on the chosen layers, using
 * pairs placed just inside and just outside its radius of 1.
 */
namespace Engine.Tests.Physics;

public class OverlapTests : PhysicsScene
{
    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_reaches_on_the_mask_and_nothing_else()
    {
        // The nearest surface is at 1.4 − 0.5 = 0.9, within reach; the next sphere's is at 1.1.
        Place<SphereCollider>("Touching", new Vector3(1.4f, 0, 0));
        Place<SphereCollider>("Apart", new Vector3(1.6f, 0, 0));
        var box = Place<BoxCollider>("Box", new Vector3(0, 1.4f, 0));
        box.Size = new Vector3(1, 1, 1);
        PlaceMesh("Floor", Quad(), new Vector3(0, 0, -0.9f));
        PlaceMesh("FarFloor", Quad(), new Vector3(0, 0, -1.1f));
        // Sits right at the query's centre, so the mask alone can keep it out.
        Place<SphereCollider>("OtherLayer", Vector3.Zero, layer: 3);

        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1f, ~LayerMask.Of(3)).Select(c => c.Name).ToArray();

        Assert.Equal(new[] { "Touching", "Box", "Floor" }, found);
        Assert.Contains("OtherLayer", Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
    }
}
