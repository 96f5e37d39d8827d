/*
 * Checks that a mesh-denting tool pushes the hair triangle under its ray along the normals, but
 * only after the finger has been held for half a second. Each test builds the square with Hair,
 * then the tool with Tool, whose step lets it start, and then drives time through the inherited
 * finger and frame helpers. Hair must come first, because a tool that starts without a marker
 * switches itself off.
 */
using Game.Tests.Tools;

namespace Game.Tests.Morph;

[Collection("Engine")]
public class MeshMorphTests : ToolRigScene
{
    private const int HairLayer = 9;
    private static readonly Vector3 Inwards = Vector3.UnitZ;

    /// <summary>
    /// The marker's state is static, so it is cleared before and after each test; otherwise the
    /// test that expects no marker could meet one left by an earlier test.
    /// </summary>
    public MeshMorphTests() => MorphMeshMarker.ResetState();

    public override void Dispose()
    {
        MorphMeshMarker.ResetState();
        base.Dispose();
    }

    /// <summary>A square of hair facing the tool (normals towards −z), two triangles (0 2 1) and (0 3 2).</summary>
    private static (Mesh shared, MeshFilter filter) Hair()
    {
        var shared = new Mesh("Hair")
        {
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        };
        shared.Triangles = [0, 2, 1, 0, 3, 2];
        shared.RecalculateNormals();
        var hair = new SceneObject("Hair") { Layer = HairLayer };
        var filter = hair.AddComponent<MeshFilter>();
        filter.SharedMesh = shared;
        Add<MeshCollider>(hair, _ => { });
        Add<MorphMeshMarker>(hair, _ => { });
        return (shared, filter);
    }

    private MeshMorph Tool(Vector3 position)
    {
        var tool = new SceneObject("Razor");
        tool.Transform.Position = position;
        var morph = Add<MeshMorph>(tool, m => m._checkMask = LayerMask.Of(HairLayer));
        Step();
        return morph;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void While_prepared_the_hit_triangle_sinks_along_its_normals_by_the_power_times_the_time_held(float dt)
    {
        var (shared, filter) = Hair();
        // The x and y fall inside triangle (0 2 1), the lower right half of the square, so corner
        // 3 is the one vertex that must not move.
        Tool(new Vector3(0.5f, -0.5f, -0.05f));
        Finger.Press(500, 500);
        Step(1, dt);
        // Together with the step above this makes half a second of holding, the last moment at
        // which nothing has moved yet.
        Hold(0.5f - dt, dt);
        var atPrepared = filter.Mesh!.Vertices;
        Assert.Equal(Vector3.Zero.Z, atPrepared[0].Z);

        Hold(1f, dt);
        var v = filter.Mesh.Vertices;
        // One step at the moment of preparing (of that frame's length), then one a frame for a second.
        var depth = 0.2f * (1f + dt);
        // At 1/60 the depth is 0.2 × 61/60, about 0.2033; at 1/20 it is 0.21.
        foreach (var i in new[] { 0, 1, 2 }) Assert.Equal(depth, Vector3.Dot(v[i], Inwards), 3);
        Assert.Equal(0f, v[3].Z);
        // The asset is untouched; renderer and collider share the edited instance.
        Assert.All(shared.Vertices, p => Assert.Equal(0f, p.Z));
        Assert.Same(filter.Mesh, filter.SceneObject.GetComponent<MeshCollider>()!.SharedMesh);
    }

    [Fact]
    public void Releasing_stops_the_dent_at_once_and_preparing_again_resumes_it()
    {
        var (_, filter) = Hair();
        Tool(new Vector3(0.5f, -0.5f, -0.05f));
        Finger.Press(500, 500);
        Hold(0.5f + 0.25f);
        Finger.Release();
        Step();
        var released = filter.Mesh!.Vertices[0].Z;
        // A quarter of a second past preparing gives about 0.05, and the limit of 0.04 leaves room
        // for frame rounding.
        Assert.True(released > 0.04f);
        Hold(1f);
        Assert.Equal(released, filter.Mesh.Vertices[0].Z);

        Finger.Press(500, 500);
        Hold(0.5f + 0.5f);
        // The new press has to wait its own half second again, so only the last half second dents,
        // adding about 0.1.
        Assert.True(filter.Mesh.Vertices[0].Z > released + 0.09f);
    }

    [Fact]
    public void A_ray_that_misses_the_hair_dents_nothing_but_still_uploads()
    {
        var (_, filter) = Hair();
        Tool(new Vector3(3f, 0, -0.05f));
        var version = filter.Mesh!.Version;
        Finger.Press(500, 500);
        Hold(1f);
        Assert.All(filter.Mesh.Vertices, p => Assert.Equal(0f, p.Z));
        Assert.True(filter.Mesh.Version > version);
    }

    [Fact]
    public void Without_a_marker_the_tool_warns_and_stays_off()
    {
        var morph = Tool(new Vector3(0.5f, -0.5f, -0.05f));
        Assert.Contains("Warning! Morph mesh marker is not assigned", Infos);
        Assert.False(morph.Enabled);
        Finger.Press(500, 500);
        Hold(1f);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Error);
    }
}
