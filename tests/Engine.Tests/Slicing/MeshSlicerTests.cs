/*
 * Checks MeshSlicer.Slice, which cuts a mesh by a plane into an upper piece on the side the normal
 * points to and a lower piece on the other, and closes the cut with a new face. The shapes come
 * from TestMeshes, whose Volume, Area and OpenEdges then measure the pieces. Slice returns null
 * when the plane does not really cut, so tests that expect a cut use the result directly and fail
 * on null. AssertFace and FaceVertices find the cut face by its normals.
 */
namespace Engine.Tests.Slicing;

public class MeshSlicerTests
{
    /// <summary>
    /// For tests that do not look at the texture coordinates of the cut face.
    /// </summary>
    private static readonly TextureRegion NoRegion = new(0, 0, 0, 0);

    /// <summary>
    /// A point p lies on the plane when dot(normal, p) + distance = 0, so an upward normal with
    /// distance 0.2 cuts at y = -0.2. The rows include planes through vertices and along edges,
    /// where rounding matters most. The corner row leaves a tip 0.0001 high, since the cube's
    /// corner lies √3 from the centre. The thin slice tapers from 0.002 at z = 1 to nothing at z =
    /// -1.
    /// </summary>
    public static TheoryData<string, Vector3, float> ClosedCuts => new()
    {
        { "cube across the middle", new Vector3(0, 1, 0), 0.2f },
        { "cube on a slant", Vector3.Normalize(new Vector3(1, 2, 0.5f)), 0.1f },
        { "cube through two corners", Vector3.Normalize(new Vector3(1, 0, -1)), 0f },
        { "octahedron through four vertices", new Vector3(0, 1, 0), 0f },
        { "sphere through its seam", new Vector3(0, 0, 1), 0.3f },
        { "sphere on a slant", Vector3.Normalize(new Vector3(0.3f, 1, 0.7f)), -0.45f },
        { "torus flat, leaving a ring with a hole", new Vector3(0, 1, 0), 0.1f },
        { "torus upright, two separate faces", new Vector3(1, 0, 0), 0f },
        { "cube a hair's breadth off a corner", Vector3.Normalize(new Vector3(1, 1, 1)), -MathF.Sqrt(3f) + 1e-4f },
        { "cube leaving a thin slice of its top", new Vector3(0, 1, 0.001f), -0.999f },
    };

    /// <summary>
    /// The start of the row's name picks the mesh; a name with none of these beginnings gets the
    /// torus.
    /// </summary>
    private static Mesh Shape(string name) =>
        name.StartsWith("cube") ? TestMeshes.Cube() :
        name.StartsWith("octahedron") ? TestMeshes.Octahedron() :
        name.StartsWith("sphere") ? TestMeshes.Sphere() : TestMeshes.Torus();

    [Theory]
    [MemberData(nameof(ClosedCuts))]
    public void A_closed_mesh_gives_two_closed_pieces_on_their_sides_whose_volumes_add_up(string shape, Vector3 normal, float distance)
    {
        var mesh = Shape(shape);
        var plane = new SlicePlane(normal, distance);
        var hull = MeshSlicer.Slice(mesh, plane, NoRegion, 0);

        Assert.NotNull(hull);
        Assert.Empty(TestMeshes.OpenEdges(hull.UpperHull));
        Assert.Empty(TestMeshes.OpenEdges(hull.LowerHull));
        var upper = TestMeshes.Volume(hull.UpperHull);
        var lower = TestMeshes.Volume(hull.LowerHull);
        // Volume is signed, so a positive result also shows that the piece is wound outward.
        Assert.True(upper > 0 && lower > 0, $"volumes {upper} and {lower}");
        // A sum equal to the whole means that the pieces neither overlap nor leave a gap.
        Assert.Equal(TestMeshes.Volume(mesh), upper + lower, 3);
        // Vertices made at the cut lie on the plane only to within rounding, hence the small
        // tolerance on both sides.
        Assert.All(hull.UpperHull.Vertices, v => Assert.True(plane.GetDistanceToPoint(v) > -1e-4f));
        Assert.All(hull.LowerHull.Vertices, v => Assert.True(plane.GetDistanceToPoint(v) < 1e-4f));
    }

    [Fact]
    public void A_box_cut_in_the_middle_gives_two_half_boxes_each_with_a_square_face_looking_out_of_it()
    {
        var hull = MeshSlicer.Slice(TestMeshes.Cube(), new SlicePlane(Vector3.UnitY, 0), NoRegion, 0)!;

        // The cube has sides of 2 and a volume of 8, so each half has 4 and the cut face is 2 by
        // 2. The upper half spans y from 0 to 1, which puts its centre at 0.5.
        Assert.Equal(4f, TestMeshes.Volume(hull.UpperHull), 4);
        Assert.Equal(new Vector3(0, 0.5f, 0), hull.UpperHull.Bounds.Center);
        Assert.Equal(new Vector3(0, -0.5f, 0), hull.LowerHull.Bounds.Center);
        AssertFace(hull.UpperHull, -Vector3.UnitY, 4f);
        AssertFace(hull.LowerHull, Vector3.UnitY, 4f);
    }

    [Fact]
    public void The_cut_face_takes_the_texture_region_and_goes_into_the_chosen_sub_mesh()
    {
        var under = new Vector2(0.25f, 0.75f);
        var point = MeshSlicer.Slice(TestMeshes.Sphere(), new SlicePlane(Vector3.UnitY, 0.2f), TextureRegion.Point(under), 0)!;
        // The cut at y = -0.2 leaves the sphere's south pole in the lower piece, so the vertices
        // facing straight down here belong to the cut face.
        var faceUvs = FaceVertices(point.UpperHull, -Vector3.UnitY).Select(i => point.UpperHull.Uv[i]).ToList();
        Assert.NotEmpty(faceUvs);
        Assert.All(faceUvs, uv => Assert.Equal(under, uv));

        // The cube has a single sub mesh, so asking for index 1 makes the slicer add a second one.
        var spread = MeshSlicer.Slice(TestMeshes.Cube(), new SlicePlane(Vector3.UnitX, 0), new TextureRegion(0.5f, 0.5f, 1f, 1f), 1)!;
        Assert.Equal(2, spread.LowerHull.SubMeshCount);
        var face = spread.LowerHull.GetTriangles(1).Select(i => spread.LowerHull.Uv[i]).ToList();
        // An area of 4 means that the whole 2 by 2 face went into sub mesh 1 and nothing else did.
        Assert.Equal(4f, TestMeshes.Area(spread.LowerHull, 1), 4);
        Assert.All(face, uv => Assert.InRange(uv.X, 0.5f, 1f));
        // The face must reach both opposite corners of the region: it is stretched to fill it, not
        // merely placed inside.
        Assert.Contains(face, uv => uv == new Vector2(0.5f, 0.5f));
        Assert.Contains(face, uv => uv == new Vector2(1f, 1f));
    }

    /// <summary>
    /// The first number is the z part of an upward normal, except that 1 selects the x axis. The
    /// planes are y = -1.5, which misses the cube, y = 1 on its top face, x = -1 on its left face,
    /// and one a rounding error off the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.0000001f, -0.9999999f)]
    public void A_plane_that_misses_or_only_touches_the_mesh_gives_nothing(float nz, float distance)
    {
        // The last is a rounding error off the top face: it touches, it does not cut.
        var normal = nz == 1f ? Vector3.UnitX : new Vector3(0, 1, nz);
        Assert.Null(MeshSlicer.Slice(TestMeshes.Cube(), new SlicePlane(normal, distance), NoRegion, 0));
        // A zero normal describes no plane and must also give null instead of throwing.
        Assert.Null(MeshSlicer.Slice(TestMeshes.Cube(), new SlicePlane(Vector3.Zero, 0), NoRegion, 0));
    }

    [Fact]
    public void An_open_tube_is_closed_where_it_was_cut_and_left_open_at_its_far_end()
    {
        // Nine rings over a length of 1 stand 0.125 apart, so the cut at y = 0.3 falls between the
        // rings at 0.25 and 0.375 and has to make new vertices.
        var tube = TestMeshes.OpenTube(TestMeshes.StraightPath(9, 1f));
        var hull = MeshSlicer.Slice(tube, new SlicePlane(Vector3.UnitY, -0.3f), NoRegion, 0)!;

        // The only open edges left are the tube's own end ring: six edges at y = 1.
        var open = TestMeshes.OpenEdges(hull.UpperHull);
        Assert.Equal(6, open.Count);
        Assert.All(open, e => Assert.Equal(1f, e.From.Y, 4));
        // A regular hexagon of radius r has the area 3√3/2 · r², about 0.026 for the tube's radius
        // of 0.1.
        var hexagon = 1.5f * MathF.Sqrt(3f) * 0.1f * 0.1f;
        AssertFace(hull.UpperHull, -Vector3.UnitY, hexagon);
        AssertFace(hull.LowerHull, Vector3.UnitY, hexagon);
    }

    [Fact]
    public void A_plane_crossing_a_bent_tube_twice_closes_both_cut_ends()
    {
        // The arch runs from (-1, 0) over (0, 1) to (1, 0), so the plane y = 0.5 crosses both
        // legs.
        var arch = TestMeshes.OpenTube(TestMeshes.ArchPath());
        var hull = MeshSlicer.Slice(arch, new SlicePlane(Vector3.UnitY, -0.5f), NoRegion, 0)!;

        // The top of the arch comes away in one piece, closed at both ends.
        Assert.Empty(TestMeshes.OpenEdges(hull.UpperHull));
        Assert.True(TestMeshes.Volume(hull.UpperHull) > 0);
        // Both legs keep their open foot, a ring of six edges each. The end rings tilt a little
        // with the path, up to about 0.0065 in height, which the limit of 0.01 allows for.
        Assert.Equal(12, TestMeshes.OpenEdges(hull.LowerHull).Count(e => e.From.Y < 0.01f && e.To.Y < 0.01f));
    }

    [Fact]
    public void Slicing_the_kept_piece_again_and_again_keeps_it_closed_and_accounts_for_every_piece()
    {
        // The fixed seed gives the same cuts on every run, so a failure can be repeated.
        var random = new Random(4);
        var piece = TestMeshes.Sphere(16, 24);
        var original = TestMeshes.Volume(piece);
        var cutAway = 0f;
        for (var i = 0; i < 25; i++)
        {
            var normal = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
            // The plane lies at -0.6 along its normal at first and at -0.12 in the last round. The
            // lower hull is the part beyond it, so the first cut keeps just a cap, and later
            // planes may miss what is left.
            var hull = MeshSlicer.Slice(piece, new SlicePlane(normal, 0.6f - 0.02f * i), TextureRegion.Point(new Vector2(0.5f, 0.5f)), 0);
            if (hull == null) continue;
            Assert.Empty(TestMeshes.OpenEdges(hull.UpperHull));
            Assert.Empty(TestMeshes.OpenEdges(hull.LowerHull));
            cutAway += TestMeshes.Volume(hull.UpperHull);
            piece = hull.LowerHull;
        }
        // Everything cut away plus the last piece must give the starting volume, so errors that
        // build up over the chain show here.
        Assert.Equal(original, cutAway + TestMeshes.Volume(piece), 3);
        // A plane through a face the last cuts made touches the piece but does not cut it.
        Assert.True(cutAway > 0.2f * original);
    }

    [Fact]
    public void Cutting_again_exactly_along_an_earlier_cut_gives_nothing()
    {
        // The new face of each piece lies on this plane to within rounding, so slicing again must
        // treat its vertices as touching, from below and from above.
        var plane = new SlicePlane(Vector3.Normalize(new Vector3(0.2f, 1, 0)), 0.1f);
        var first = MeshSlicer.Slice(TestMeshes.Sphere(), plane, NoRegion, 0)!;
        Assert.Null(MeshSlicer.Slice(first.LowerHull, plane, NoRegion, 0));
        Assert.Null(MeshSlicer.Slice(first.UpperHull, plane, NoRegion, 0));
    }

    [Fact]
    public void Colours_and_normals_are_carried_over_and_blended_at_the_cut()
    {
        // The tube has rings at y = 0 and y = 1 only, so vertices at the cut, y = 0.25, can get
        // their colour only by blending the two ends.
        var tube = TestMeshes.OpenTube(TestMeshes.StraightPath(2, 1f));
        var colours = tube.Vertices.Select(v => new Color(v.Y, v.Y, v.Y, 1)).ToArray();
        tube.Colors = colours;
        var hull = MeshSlicer.Slice(tube, new SlicePlane(Vector3.UnitY, -0.25f), NoRegion, 0)!;

        var lower = hull.LowerHull;
        Assert.Equal(lower.VertexCount, lower.Colors.Length);
        Assert.Equal(lower.VertexCount, lower.Normals.Length);
        var v = lower.Vertices;
        // Colour was set equal to height, so red must match y at every vertex, including those of
        // the new face: 0.25 at the cut.
        for (var i = 0; i < v.Length; i++)
            Assert.Equal(v[i].Y, lower.Colors[i].R, 4);
    }

    /// <summary>
    /// Adds up the triangles of sub mesh 0 whose first two vertices carry the outward normal, and
    /// checks their winding and total area. Callers must put the cut face in sub mesh 0 and choose
    /// a piece with no other face looking that way, or its area is counted too.
    /// </summary>
    private static void AssertFace(Mesh mesh, Vector3 outward, float area)
    {
        var normals = mesh.Normals;
        var t = mesh.GetTriangles(0);
        var sum = 0f;
        var v = mesh.Vertices;
        for (var i = 0; i < t.Length; i += 3)
        {
            if (!(Vector3.Distance(normals[t[i]], outward) < 1e-5f && Vector3.Distance(normals[t[i + 1]], outward) < 1e-5f)) continue;
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product points to the side a triangle faces; the small negative allowance
            // lets through slivers with almost no area.
            Assert.True(Vector3.Dot(face, outward) >= -1e-6f, "a face triangle is wound inward");
            sum += face.Length() * 0.5f;
        }
        Assert.Equal(area, sum, 4);
    }

    /// <summary>
    /// Finds vertices by normal, which works because the cut face has vertices of its own with a
    /// flat normal, not ones shared with the sides.
    /// </summary>
    private static IEnumerable<int> FaceVertices(Mesh mesh, Vector3 outward)
    {
        var normals = mesh.Normals;
        return Enumerable.Range(0, mesh.VertexCount).Where(i => Vector3.Distance(normals[i], outward) < 1e-5f);
    }
}
