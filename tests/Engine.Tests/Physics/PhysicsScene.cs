namespace Engine.Tests.Physics;

/// <summary>A fresh engine with one empty scene, and helpers to place colliders in it.</summary>
public abstract class PhysicsScene : IDisposable
{
    protected readonly Runtime Rt;
    protected readonly CaptureLogSink LogSink = new();

    protected PhysicsScene()
    {
        Log.AddSink(LogSink);
        Rt = new Runtime();
        Rt.Scenes.Register(0, "physics", _ => { });
        Rt.Scenes.LoadNow(0);
    }

    public void Dispose()
    {
        Rt.Dispose();
        Log.RemoveSink(LogSink);
    }

    /// <summary>Runs exactly <paramref name="steps"/> physics steps (one a frame).</summary>
    protected void PhysicsSteps(int steps) => Rt.RunFrames(steps, Time.FixedDeltaTime);

    protected static T Place<T>(string name, Vector3 position, int layer = 0) where T : Component, new()
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    protected static MeshCollider PlaceMesh(string name, Mesh mesh, Vector3 position, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        return o.AddComponent<MeshCollider>();
    }

    /// <summary>
    /// The square from (−1, −1) to (1, 1) in the z = 0 plane, two triangles (0 1 2) and (2 3 0).
    /// The uv of corner 3 is off the plane's mapping, so each triangle interpolates differently, and the
    /// triangles start at different corners, so a uv read from the wrong triangle shows.
    /// </summary>
    protected static Mesh Quad(bool twoSubMeshes = false)
    {
        var mesh = new Mesh("Quad")
        {
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0.2f, 0.9f)],
        };
        if (twoSubMeshes)
        {
            mesh.SetSubMeshCount(2);
            mesh.SetTriangles([0, 1, 2], 0);
            mesh.SetTriangles([2, 3, 0], 1);
        }
        else
        {
            mesh.Triangles = [0, 1, 2, 2, 3, 0];
        }
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A lumpy ball of many small triangles with a uv per vertex, open at the poles so no triangle is degenerate.</summary>
    protected static Mesh LumpyBall(int rings, int segments)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        for (var s = 0; s <= segments; s++)
        {
            var theta = MathF.PI * (r + 0.5f) / (rings + 1);
            var phi = 2 * MathF.PI * s / segments;
            var radius = 1f + 0.15f * MathF.Sin(5 * theta) * MathF.Cos(3 * phi);
            vertices.Add(radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
            uvs.Add(new Vector2((float)s / segments, (float)r / rings));
        }
        var tris = new List<int>();
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = r * (segments + 1) + s;
            var b = a + segments + 1;
            tris.AddRange([a, a + 1, b, a + 1, b + 1, b]);
        }
        var mesh = new Mesh("Ball") { Vertices = vertices.ToArray(), Uv = uvs.ToArray() };
        mesh.Triangles = tris.ToArray();
        return mesh;
    }
}
