/*
 * Checks the mesh's data rules: arrays go in and out as copies, writes raise Version, and bad data
 * is refused with a logged error. Most tests start from the same small triangle and compare
 * Version, the arrays or the error count before and after a change. A capture sink is attached to
 * the log for the length of each test, so errors can be counted. The filter test also needs a
 * Runtime with a loaded scene, as it instantiates objects.
 */
namespace Engine.Tests.Rendering;

public class MeshTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public MeshTests() => Log.AddSink(_log);

    /// <summary>
    /// The log is shared static state, so a sink left attached would go on collecting from later
    /// tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Vertices must be set before Triangles, since indices are checked against the vertex count.
    /// </summary>
    private static Mesh Triangle() => new("Tri")
    {
        Vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 1, 0)],
        Triangles = [0, 1, 2],
    };

    [Fact]
    public void The_filter_makes_its_own_copy_on_first_access_and_keeps_it_while_the_shared_mesh_stays_untouched()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "s", _ => { });
        rt.Scenes.LoadNow(0);
        var shared = Triangle();
        var a = new SceneObject("A").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        // Cloned before a.Mesh is first read, so at this moment both filters still point at the
        // shared asset.
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<MeshFilter>()!;

        // Reading Mesh is what makes the private copy; from then on SharedMesh returns that copy
        // too.
        var own = a.Mesh!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        own.Vertices = [new(5, 5, 5), new(6, 5, 5), new(5, 6, 5)];
        Assert.Equal(new Vector3(0, 0, 0), shared.Vertices[0]);

        // A copy of the object made before keeps the asset; made after, it gets its own instance too.
        Assert.Same(shared, copy.SharedMesh);
        var later = SceneObject.Instantiate(a.SceneObject).GetComponent<MeshFilter>()!;
        Assert.NotSame(own, later.Mesh);
        // Writing through the later clone must leave the first filter's mesh at (5, 5, 5).
        later.Mesh!.Vertices = [new(1, 1, 1), new(2, 1, 1), new(1, 2, 1)];
        Assert.Equal(new Vector3(5, 5, 5), own.Vertices[0]);
    }

    [Fact]
    public void Arrays_are_copies_and_every_write_bumps_the_version()
    {
        var mesh = Triangle();
        var v = mesh.Version;
        var vertices = mesh.Vertices;
        // Changes just the array handed out; the mesh sees it once the array is assigned back
        // below.
        vertices[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal(v, mesh.Version);

        mesh.Vertices = vertices;
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        mesh.RecalculateNormals();
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        // Passing false keeps the data readable, yet the version still rises.
        mesh.UploadMeshData(false);
        Assert.True(mesh.Version > v);
        Assert.True(mesh.IsReadable);
    }

    [Fact]
    public void Setting_triangles_fits_the_bounds_and_normals_follow_the_winding()
    {
        var mesh = Triangle();
        // The vertices span 0 to 2 in x and 0 to 1 in y. Centre and extents come out equal because
        // the lowest corner is the origin.
        Assert.Equal(new Vector3(1, 0.5f, 0), mesh.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 0), mesh.Bounds.Size);
        Assert.Equal(new Vector3(1, 0.5f, 0), mesh.Bounds.Extents);
        // The normal follows the cross product of the edges: (2, 0, 0) x (0, 1, 0) points to +z,
        // and swapping two indices reverses it.
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        mesh.Triangles = [0, 2, 1];
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Data_that_does_not_fit_is_refused_with_an_error_and_the_mesh_is_unchanged()
    {
        var mesh = Triangle();
        var v = mesh.Version;
        // Four refusals, one error each: one uv for three vertices, index 3 where the last is 2,
        // two indices that make no whole triangle, and a negative sub-mesh.
        mesh.Uv = [Vector2.Zero];
        mesh.Triangles = [0, 1, 3];
        mesh.Triangles = [0, 1];
        mesh.SetTriangles([0, 1, 2], -1);
        Assert.Equal(v, mesh.Version);
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        Assert.Empty(mesh.Uv);
        Assert.Equal(4, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_the_whole_list_joins_them_in_order()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ] };
        mesh.SetSubMeshCount(2);
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([0, 2, 3], 1);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(new[] { 0, 2, 3 }, mesh.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.Triangles);
        // Vertex 3 at z 1 is used by the second sub-mesh alone, so a centre of 0.5 in z shows that
        // the bounds take it in.
        Assert.Equal(new Vector3(0.5f), mesh.Bounds.Center);
    }

    [Fact]
    public void A_mesh_given_up_as_unreadable_hands_out_nothing_and_says_so()
    {
        var mesh = Triangle();
        mesh.UploadMeshData(markNoLongerReadable: true);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Triangles);
        // The count is still given without an error, so the two errors come from reading Vertices
        // and Triangles.
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(2, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void Vertex_colours_read_back_in_both_forms()
    {
        var mesh = Triangle();
        mesh.Colors32 = [new Color32(255, 0, 0, 255), new Color32(0, 128, 0, 255), new Color32(0, 0, 0, 0)];
        Assert.Equal(1f, mesh.Colors[0].R);
        // Bytes become floats by dividing by 255, and 128 must come back as 128 and not a
        // neighbour.
        Assert.Equal(128 / 255f, mesh.Colors[1].G);
        Assert.Equal(new Color32(0, 128, 0, 255), mesh.Colors32[1]);
    }
}
