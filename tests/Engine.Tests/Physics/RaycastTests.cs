/*
 * Checks ray casts against meshes and simple shapes: hit point, distance, normal, triangle,
 * weights and uv, as well as which colliders a ray may see. Expected values are worked out by hand
 * for a small quad and for simple shapes, and by testing every triangle for a large mesh. The
 * AssertNear helpers at the end compare vectors with a tolerance and also serve the contact tests,
 * which import this class statically.
 */
namespace Engine.Tests.Physics;

public class RaycastTests : PhysicsScene
{
    // Points on the quad with the triangle they lie in, its barycentric weights and the uv they give.
    public static TheoryData<float, float, int, float, float, float, float, float> QuadPoints => new()
    {
        { 0.5f, -0.5f, 0, 0.25f, 0.5f, 0.25f, 0.75f, 0.25f },
        { -0.5f, 0.5f, 1, 0.25f, 0.5f, 0.25f, 0.35f, 0.70f },
        { -0.6f, 0.2f, 1, 0.2f, 0.4f, 0.4f, 0.28f, 0.56f },
        { 0.5f, 0.5f, 0, 0.25f, 0f, 0.75f, 0.75f, 0.75f },
        { 1f, -1f, 0, 0f, 1f, 0f, 1f, 0f },
    };

    /// <summary>
    /// First row: weights 0.25, 0.5, 0.25 on corners (−1, −1), (1, −1), (1, 1) give (0.5, −0.5),
    /// and on uvs (0, 0), (1, 0), (1, 1) give (0.75, 0.25). The point (0.5, 0.5) lies on the shared
    /// diagonal, where the first triangle is expected to win, and (1, −1) is a corner, so edges
    /// count as inside.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuadPoints))]
    public void A_ray_on_a_mesh_reports_the_hit_triangle_its_weights_and_the_interpolated_uv(
        float x, float y, int triangle, float w0, float w1, float w2, float u, float v)
    {
        PlaceMesh("Quad", Quad(), Vector3.Zero);
        // The same point is shot from z = −5 and from z = 5, so weights and uv must not depend on
        // the side.
        foreach (var (from, dir) in new[] { (-5f, 1f), (5f, -1f) })
        {
            Assert.True(Engine.Physics.Raycast(new Vector3(x, y, from), new Vector3(0, 0, dir), out var hit, 100));
            Assert.Equal(triangle, hit.TriangleIndex);
            AssertNear(new Vector3(w0, w1, w2), hit.BarycentricCoordinate);
            AssertNear(new Vector2(u, v), hit.TextureCoord);
            AssertNear(new Vector3(x, y, 0), hit.Point);
            Assert.Equal(5f, hit.Distance, 4);
            // Both faces are solid and the normal faces whoever looks.
            AssertNear(new Vector3(0, 0, -dir), hit.Normal);
        }
    }

    [Fact]
    public void A_moved_turned_and_scaled_mesh_is_hit_in_world_units_with_the_same_uv()
    {
        var quad = PlaceMesh("Quad", Quad(), new Vector3(10, 0, 3));
        quad.Transform.LocalScale = new Vector3(2, 2, 2);
        quad.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Turned a quarter about y, the quad's local x runs along world −z.
        var world = quad.Transform.TransformPoint(new Vector3(-0.5f, 0.5f, 0));
        // The local point lands at (10, 1, 4), so the ray starts at (3, 1, 4) and travels 7. At
        // scale 2, a distance left in the mesh's own units would read 3.5.
        Assert.True(Engine.Physics.Raycast(world - new Vector3(7, 0, 0), Vector3.UnitX, out var hit, 100));
        Assert.Equal(7f, hit.Distance, 4);
        AssertNear(world, hit.Point);
        Assert.Equal(1, hit.TriangleIndex);
        AssertNear(new Vector2(0.35f, 0.70f), hit.TextureCoord);
        AssertNear(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void A_ray_starting_between_two_sheets_of_one_mesh_sees_only_the_sheet_ahead()
    {
        // Both sheets in one leaf and one box around the origin, so only the triangle test can tell behind from ahead.
        var sheets = Quad();
        // Corners 4 to 7 repeat the quad at z = 2, which makes its triangles numbers 2 and 3.
        sheets.Vertices = [.. sheets.Vertices, .. sheets.Vertices.Select(v => v + new Vector3(0, 0, 2))];
        sheets.Triangles = [0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4];
        PlaceMesh("Sheets", sheets, Vector3.Zero);
        foreach (var (dir, triangle) in new[] { (1f, 2), (-1f, 0) })
        {
            Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, -0.5f, 1), new Vector3(0, 0, dir), out var hit, 100));
            Assert.Equal(1f, hit.Distance, 4);
            Assert.Equal(triangle, hit.TriangleIndex);
        }
        // From z = 3 upwards both sheets are behind the ray.
        Assert.False(Engine.Physics.Raycast(new Vector3(0.5f, -0.5f, 3), Vector3.UnitZ, out _, 100));
    }

    [Fact]
    public void A_mesh_without_uv_gives_a_zero_texture_coordinate()
    {
        var bare = new Mesh("Bare") { Vertices = Quad().Vertices, Triangles = Quad().Triangles };
        PlaceMesh("Bare", bare, Vector3.Zero);
        // With the quad's uvs this point would give (0.75, 0.75), so a zero shows that the missing
        // uvs are handled.
        Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, 0.5f, -1), Vector3.UnitZ, out var hit, 10));
        Assert.Equal(Vector2.Zero, hit.TextureCoord);
    }

    [Fact]
    public void Triangle_indices_count_through_every_sub_mesh()
    {
        PlaceMesh("Quad", Quad(twoSubMeshes: true), Vector3.Zero);
        Assert.True(Engine.Physics.Raycast(new Vector3(-0.5f, 0.5f, -1), Vector3.UnitZ, out var hit, 10));
        // The hit triangle is the first of the second sub-mesh; counted within its sub-mesh it
        // would be 0.
        Assert.Equal(1, hit.TriangleIndex);
        AssertNear(new Vector2(0.35f, 0.70f), hit.TextureCoord);
    }

    [Fact]
    public void The_tree_finds_the_same_nearest_triangle_as_testing_every_triangle()
    {
        var mesh = LumpyBall(60, 80);
        var collider = PlaceMesh("Ball", mesh, new Vector3(0.3f, -0.2f, 0.1f));
        // The plain search works in world space, so the vertices are moved there first, with the
        // collider's own transform.
        var vertices = mesh.Vertices.Select(collider.Transform.TransformPoint).ToArray();
        var tris = mesh.Triangles;
        var random = new Random(7);
        var hits = 0;
        for (var i = 0; i < 400; i++)
        {
            // Origins lie 3 units out, beyond the ball, and targets within 1.2 of the centre, so
            // the direction can't be zero and some rays still miss.
            var origin = RandomDirection(random) * 3f;
            var target = RandomDirection(random) * (float)random.NextDouble() * 1.2f;
            var dir = Vector3.Normalize(target - origin);
            var expected = BruteForce(vertices, tris, origin, dir);
            var found = Engine.Physics.Raycast(origin, dir, out var hit, 100);
            // The comparison with 0 binds before ==, so this reads: a triangle was expected
            // exactly when the cast found one.
            Assert.True(expected.triangle >= 0 == found, $"ray {i}: {origin} {dir} expected {expected} found {found} {hit.TriangleIndex} {hit.Distance}");
            if (!found) continue;
            hits++;
            Assert.Equal(expected.triangle, hit.TriangleIndex);
            Assert.Equal(expected.distance, hit.Distance, 3);
        }
        // Keeps the test meaningful: most of the 400 rays must really hit.
        Assert.True(hits > 300);
    }

    [Fact]
    public void Nearest_hit_wins_and_cast_all_gives_one_hit_per_collider_nearest_first_within_the_distance()
    {
        // Placed out of order on purpose of the check: sorted results can't come from the order of
        // creation. The surfaces are at 8 − 0.5 = 7.5, 4 − 0.5 = 3.5 and 6, and Beyond starts past
        // the limit of 20.
        var far = Place<SphereCollider>("Far", new Vector3(0, 0, 8));
        var near = Place<BoxCollider>("Near", new Vector3(0, 0, 4));
        PlaceMesh("Mesh", Quad(), new Vector3(0, 0, 6));
        Place<SphereCollider>("Beyond", new Vector3(0, 0, 30));

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20));
        Assert.Same(near, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 4);

        var all = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20);
        // The ray crosses the quad on the diagonal its two triangles share, yet the mesh appears
        // once.
        Assert.Equal(new[] { "Near", "Mesh", "Far" }, all.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 3.5f, 6f, 7.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Same(far, all[2].Collider);
        // The nearest surface is at 3.5, just past this limit.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3.4f));
    }

    [Fact]
    public void Masks_disabled_colliders_inactive_objects_and_the_trigger_switch_decide_what_is_seen()
    {
        var onLayer5 = Place<SphereCollider>("Layer5", new Vector3(0, 0, 2), layer: 5);
        var disabled = Place<SphereCollider>("Disabled", new Vector3(0, 0, 4));
        disabled.Enabled = false;
        var hidden = Place<SphereCollider>("Hidden", new Vector3(0, 0, 6));
        hidden.SceneObject.SetActive(false);
        var trigger = Place<SphereCollider>("Trigger", new Vector3(0, 0, 8));
        trigger.IsTrigger = true;
        Place<SphereCollider>("Ignored", new Vector3(0, 0, 9), layer: Engine.Physics.IgnoreRaycastLayer);
        var last = Place<SphereCollider>("Last", new Vector3(0, 0, 12));

        // Name of the nearest collider seen along z through the mask, or null on a miss.
        string? First(int mask) => Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100, mask) ? h.Collider.Name : null;

        Assert.Equal("Layer5", First(Engine.Physics.DefaultRaycastLayers));
        const int notLayer5 = Engine.Physics.DefaultRaycastLayers & ~(1 << 5);
        // Disabled at 4 and Hidden at 6 are nearer, but neither is seen, so the trigger at 8 comes
        // first.
        Assert.Equal("Trigger", First(notLayer5));
        Engine.Physics.QueriesHitTriggers = false;
        // With triggers off, the sphere at 9 would be next, but the default mask leaves its layer
        // out. The switch stays off for the rest of this test.
        Assert.Equal("Last", First(notLayer5));
        // A mask that names the layer does see it.
        Assert.Equal("Ignored", First(LayerMask.Of(Engine.Physics.IgnoreRaycastLayer)));
        Assert.Null(First(LayerMask.Nothing));

        disabled.Enabled = true;
        hidden.SceneObject.SetActive(true);
        Assert.Equal("Disabled", First(notLayer5));
        onLayer5.SceneObject.SetActive(false);
        Assert.Equal("Disabled", First(Engine.Physics.AllLayers));
        // Layer5 is inactive by now and Trigger is still switched off for queries, so both are
        // missing even with all layers asked for.
        Assert.Equal(new[] { "Disabled", "Hidden", "Ignored", "Last" },
            Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100, Engine.Physics.AllLayers).Select(h => h.Collider.Name));
        Assert.NotNull(last);
    }

    /// <summary>
    /// Off-centre sphere: at x = 0.6 the surface is at z = −√(1 − 0.36) = −0.8, hence 5 − 0.8.
    /// Turned box: its outline is |x| + |z| = √2, so at z = 0.3 the face is at x = 0.3 − √2 and the
    /// way from −5 is 5 + 0.3 − √2. Capsule cap: the top is at 1 + 1 = 2, so the way from y = 5 is
    /// 3.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> PrimitiveHits => new()
    {
        // shape, ray origin, direction, distance, normal
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "sphere", new Vector3(0.6f, 0, -5), Vector3.UnitZ, 5f - 0.8f, Vector3.Normalize(new Vector3(0.6f, 0, -0.8f)) },
        { "box", new Vector3(0.4f, 5, 0.2f), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "turned box", new Vector3(-5, 0, 0.3f), Vector3.UnitX, 5f + 0.3f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1, 0, 1)) },
        { "capsule side", new Vector3(-5, 0.8f, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0, 5, 0), -Vector3.UnitY, 3f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(PrimitiveHits))]
    public void Primitive_colliders_are_hit_on_their_surface_with_the_outward_normal(
        string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        // Both capsule rows fall to the last arm; they differ in the ray, not in the shape.
        Collider c = shape switch
        {
            "sphere" => Place<SphereCollider>("S", Vector3.Zero),
            "box" => Place<BoxCollider>("B", Vector3.Zero),
            "turned box" => Place<BoxCollider>("B", Vector3.Zero),
            _ => Place<CapsuleCollider>("C", Vector3.Zero),
        };
        if (c is SphereCollider s) s.Radius = 1;
        if (c is BoxCollider b)
        {
            b.Size = new Vector3(2, 2, 2);
            if (shape == "turned box") c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        }
        // Capsule: radius 1, from y = −1 to 1 between the centres of its ends.
        if (c is CapsuleCollider cap) { cap.Radius = 1; cap.Height = 4; }

        Assert.True(Engine.Physics.Raycast(origin, direction, out var hit, 100), shape);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(origin + direction * distance, hit.Point);
        AssertNear(normal, hit.Normal);
        // Simple shapes have no triangles and report −1.
        Assert.Equal(-1, hit.TriangleIndex);
        // A ray that starts inside the solid does not see it.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, direction, out _, 100));
    }

    [Fact]
    public void A_mesh_collider_keeps_the_shape_it_was_given_until_the_mesh_is_given_again()
    {
        var mesh = Quad();
        var collider = PlaceMesh("Quad", mesh, Vector3.Zero);
        var moved = mesh.Vertices.Select(v => v + new Vector3(0, 0, 2)).ToArray();
        // Changes the mesh but not the collider, so the first ray still hits at the old distance
        // of 5.
        mesh.Vertices = moved;

        Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, -0.5f, -5), Vector3.UnitZ, out var hit, 100));
        Assert.Equal(5f, hit.Distance, 4);

        // The reference is the one it already holds, so the setter must not skip equal values; the
        // rebuilt shape is 2 units farther away.
        collider.SharedMesh = mesh;
        Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, -0.5f, -5), Vector3.UnitZ, out hit, 100));
        Assert.Equal(7f, hit.Distance, 4);
    }

    [Fact]
    public void Without_colliders_or_with_a_zero_direction_nothing_is_hit()
    {
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100));
        PlaceMesh("Quad", Quad(), new Vector3(0, 0, 1));
        // The quad is now in front of the origin, so the misses from here on come from the zero
        // direction and the zero length.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _, 100));
        Assert.Empty(Engine.Physics.RaycastAll(Vector3.Zero, Vector3.Zero, 100));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 0));
    }

    /// <summary>
    /// The slow reference search: meets each triangle's plane, keeps points inside the triangle and
    /// remembers the nearest. Both faces count. Returns index −1 and float.MaxValue on a miss. The
    /// distance is in world units because the callers' direction has length 1.
    /// </summary>
    private static (int triangle, float distance) BruteForce(Vector3[] v, int[] tris, Vector3 o, Vector3 d)
    {
        var best = float.MaxValue;
        var index = -1;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var a = v[tris[i]];
            var e1 = v[tris[i + 1]] - a;
            var e2 = v[tris[i + 2]] - a;
            var n = Vector3.Cross(e1, e2);
            var denom = Vector3.Dot(n, d);
            // A ray parallel to the plane, or a triangle without area, would divide by about zero.
            if (MathF.Abs(denom) < 1e-12f) continue;
            var t = Vector3.Dot(n, a - o) / denom;
            // Behind the origin, or no nearer than the best so far; on equal distances the lower
            // triangle number is kept.
            if (t < 0 || t >= best) continue;
            var p = o + d * t - a;
            // Inside test by areas.
            var d00 = Vector3.Dot(e1, e1);
            var d01 = Vector3.Dot(e1, e2);
            var d11 = Vector3.Dot(e2, e2);
            var d20 = Vector3.Dot(p, e1);
            var d21 = Vector3.Dot(p, e2);
            var den = d00 * d11 - d01 * d01;
            // Solves p = bv·e1 + bw·e2. With e1 = (2, 0), e2 = (0, 2) and p = (1, 0.5), the
            // products are 4, 0, 4, 2 and 1 and den is 16, so bv = 8/16 = 0.5 and bw = 4/16 =
            // 0.25.
            var bv = (d11 * d20 - d01 * d21) / den;
            var bw = (d00 * d21 - d01 * d20) / den;
            // The first corner's weight is 1 − bv − bw, so a sum above 1 makes it negative. Zero
            // weights pass, so edges belong to the triangle.
            if (bv < 0 || bw < 0 || bv + bw > 1) continue;
            best = t;
            index = i / 3;
        }
        return (index, best);
    }

    /// <summary>
    /// Draws points in a cube and keeps those in the unit ball, so that directions do not crowd
    /// towards the cube's corners. Points closer than 0.1 to the centre are drawn again, as
    /// normalising a tiny vector is inexact and a zero one gives NaN.
    /// </summary>
    private static Vector3 RandomDirection(Random r)
    {
        while (true)
        {
            var v = new Vector3((float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1);
            if (v.LengthSquared() is > 0.01f and <= 1f) return Vector3.Normalize(v);
        }
    }

    /// <summary>
    /// Measures the length of the difference, not each component. A NaN fails too, since its
    /// comparison with the tolerance is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
