/*
 * Sweeps boxes through placed colliders with BoxCastAll and checks what is hit, at what distance
 * and, for meshes, at which triangle and uv. The second argument holds half sizes, so an expected
 * distance is the gap between centres less the box's half depth and the target's own. Casts take a
 * layer mask where filtering matters, and they read the scene as placed, with no physics step in
 * between.
 */
using static Engine.Tests.Physics.RaycastTests;

namespace Engine.Tests.Physics;

public class SweepTests : PhysicsScene
{
    /// <summary>
    /// The quad stands at z 5 and the box reaches 0.25 ahead of its centre, giving 4.75. The quad
    /// spans -1 to 1, so x 0.5 reads as u (0.5 + 1) / 2 = 0.75 and y -0.5 as v 0.25.
    /// </summary>
    [Fact]
    public void A_box_swept_onto_a_mesh_stops_where_its_face_meets_the_triangle_and_reads_the_uv_under_it()
    {
        PlaceMesh("Quad", Quad(), new Vector3(0, 0, 5));
        var hits = Engine.Physics.BoxCastAll(new Vector3(0.5f, -0.5f, 0), new Vector3(0.01f, 0.01f, 0.25f), Vector3.UnitZ,
            Quaternion.Identity, 10);

        var hit = Assert.Single(hits);
        Assert.Equal(4.75f, hit.Distance, 3);
        Assert.Equal(5f, hit.Point.Z, 3);
        // The box is 0.02 wide: the touch lies under it, and so does the uv.
        Assert.True(MathF.Abs(hit.Point.X - 0.5f) <= 0.011f && MathF.Abs(hit.Point.Y + 0.5f) <= 0.011f, hit.Point.ToString());
        AssertNear(new Vector2(0.75f, 0.25f), hit.TextureCoord, 0.011f);
        Assert.Equal(0, hit.TriangleIndex);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-3f);
    }

    /// <summary>
    /// The box spans z -0.03 to 0.07, so it already straddles the quad at z 0. The point is then
    /// the box centre dropped onto the quad. An even mapping would give uv (0.25, 0.75) there, so
    /// (0.35, 0.70) shows that triangle 1's own uvs are used.
    /// </summary>
    [Fact]
    public void A_box_that_starts_inside_a_mesh_hits_it_at_distance_zero_with_the_uv_under_its_centre()
    {
        PlaceMesh("Quad", Quad(), Vector3.Zero);
        var hit = Assert.Single(Engine.Physics.BoxCastAll(new Vector3(-0.5f, 0.5f, 0.02f), new Vector3(0.2f, 0.2f, 0.05f),
            Vector3.UnitZ, Quaternion.Identity, 1));
        Assert.Equal(0f, hit.Distance);
        AssertNear(new Vector3(-0.5f, 0.5f, 0), hit.Point);
        AssertNear(new Vector2(0.35f, 0.70f), hit.TextureCoord);
        Assert.Equal(1, hit.TriangleIndex);
    }

    [Fact]
    public void A_sweep_reports_every_collider_it_touches_on_the_mask_nearest_first()
    {
        // CurlA is placed before CurlB but lies farther off, so the expected order comes from
        // sorting by distance and not from creation.
        PlaceMesh("CurlA", Quad(), new Vector3(0, 0, 3));
        PlaceMesh("CurlB", Quad(), new Vector3(0, 0, 1.5f));
        PlaceMesh("OtherLayer", Quad(), new Vector3(0, 0, 2), layer: 4);
        // Its distance would be 9 - 0.1 = 8.9, beyond the sweep's 7.
        PlaceMesh("TooFar", Quad(), new Vector3(0, 0, 9));
        var sphere = Place<SphereCollider>("Ball", new Vector3(0.5f, 0, 6));
        sphere.Radius = 1;
        // Covers x 4 to 6, while the swept box reaches just 0.5 to the side.
        PlaceMesh("Aside", Quad(), new Vector3(5, 0, 2));

        var hits = Engine.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.1f), Vector3.UnitZ, Quaternion.Identity,
            7, ~LayerMask.Of(4));

        Assert.Equal(new[] { "CurlB", "CurlA", "Ball" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(1.4f, hits[0].Distance, 3);
        Assert.Equal(2.9f, hits[1].Distance, 3);
        // The ball: its nearest point to the box face is straight ahead of the box's corner column.
        Assert.Equal(-1, hits[2].TriangleIndex);
        Assert.InRange(hits[2].Distance, 6f - 1f - 0.1f - 1e-3f, 6f - 0.1f);
    }

    /// <summary>
    /// The target's centre at 5, less its reach of 1 towards the box, less the box's half depth of
    /// 0.5, gives 3.5.
    /// </summary>
    public static TheoryData<string, float> ExactSweeps => new()
    {
        { "sphere", 5f - 1f - 0.5f },
        { "box", 5f - 1f - 0.5f },
        { "capsule", 5f - 1f - 0.5f },
    };

    [Theory]
    [MemberData(nameof(ExactSweeps))]
    public void A_box_swept_head_on_into_a_primitive_stops_at_the_exact_distance(string shape, float expected)
    {
        Collider target = shape switch
        {
            "sphere" => Place<SphereCollider>("T", new Vector3(0, 0, 5)),
            "box" => Place<BoxCollider>("T", new Vector3(0, 0, 5)),
            _ => Place<CapsuleCollider>("T", new Vector3(0, 0, 5)),
        };
        // The sizes bring the front of every shape to z 4, which is why one hit point and one
        // normal serve all three rows.
        if (target is SphereCollider s) s.Radius = 1;
        if (target is BoxCollider b) b.Size = new Vector3(2, 2, 2);
        if (target is CapsuleCollider c) { c.Radius = 1; c.Height = 4; }

        var hit = Assert.Single(Engine.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Vector3.UnitZ,
            Quaternion.Identity, 20));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(4f, hit.Point.Z, 3);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-3f);
    }

    [Fact]
    public void A_turned_thin_box_passes_beside_what_a_square_box_would_hit()
    {
        // The pole's near side is at x 0.6 - 0.1 = 0.5, exactly as far as the unturned blade
        // reaches, so a bare touch counts as a hit.
        var pole = Place<BoxCollider>("Pole", new Vector3(0.6f, 0, 3));
        pole.Size = new Vector3(0.2f, 4, 0.2f);
        var wide = new Vector3(0.5f, 0.05f, 0.01f);

        Assert.Single(Engine.Physics.BoxCastAll(Vector3.Zero, wide, Vector3.UnitZ, Quaternion.Identity, 5));
        // Turned a quarter about the sweep direction, the blade is only 0.05 wide along x.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.Empty(Engine.Physics.BoxCastAll(Vector3.Zero, wide, Vector3.UnitZ, turned, 5));
    }

    [Fact]
    public void A_blade_shaped_box_swept_along_its_own_forward_through_a_turned_curl_reads_the_curl_uv_under_the_blade()
    {
        // A curl mesh stood upright, facing −x, as hair hangs beside the head.
        var curl = PlaceMesh("Curl", Quad(), new Vector3(2, 0, 0), layer: 6);
        curl.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        // Skin at x 1 and CutCurl at x 1.5 both stand between the blade and the curl. One is on
        // another layer and the other is disabled, so a single hit proves that both were skipped.
        var offLayer = PlaceMesh("Skin", Quad(), new Vector3(1, 0, 0));
        offLayer.Transform.Rotation = curl.Transform.Rotation;
        var switchedOff = PlaceMesh("CutCurl", Quad(), new Vector3(1.5f, 0, 0), layer: 6);
        switchedOff.Transform.Rotation = curl.Transform.Rotation;
        switchedOff.Enabled = false;

        // Scissors looking along +x, blades 0.2 wide and high, swept 3 units forward.
        var scissors = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var blade = new Vector3(0.1f, 0.1f, 0.005f);
        // Going through the transform gives the world point of a known spot on the turned quad,
        // here (2, 0.5, -0.5). The sweep starts level with it at x 0.
        var under = curl.Transform.TransformPoint(new Vector3(-0.5f, 0.5f, 0));
        var start = new Vector3(0, under.Y, under.Z);
        var hit = Assert.Single(Engine.Physics.BoxCastAll(start, blade, Vector3.UnitX, scissors, 3, LayerMask.Of(6)));

        Assert.Same(curl, hit.Collider);
        // The scissors' rotation turns the box's thin z axis onto x, so the half depth to subtract
        // is 0.005.
        Assert.Equal(2f - 0.005f, hit.Distance, 3);
        Assert.Equal(1, hit.TriangleIndex);
        // Within the blade's footprint (0.2 of the quad's 2 units is 0.1 in uv) of the uv under its centre.
        AssertNear(new Vector2(0.35f, 0.70f), hit.TextureCoord, 0.1f);
        // Shrinking the blade to 0.002 wide narrows the footprint, so the uv can be held to a much
        // tighter tolerance.
        AssertNear(new Vector2(0.35f, 0.70f),
            Engine.Physics.BoxCastAll(start, new Vector3(0.001f, 0.001f, 0.005f), Vector3.UnitX, scissors, 3, LayerMask.Of(6))[0].TextureCoord,
            2e-3f);
    }
}
