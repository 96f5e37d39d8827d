using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace HairSalon.Bench;

/// <summary>
/// Rays from the camera through a grid of screen points onto the head, as the tools aim every frame:
/// our mesh collider (alone and through the physics world) against Raylib's own ray–mesh test on the
/// same triangles and rays. Raylib's mesh is built on the CPU, so no window is needed.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int Grid = 16;

    private Runtime _runtime = null!;
    private Engine.MeshCollider _head = null!;
    private Engine.Ray[] _rays = [];
    private Raylib_cs.Ray[] _raylibRays = [];
    private Raylib_cs.Mesh _raylibMesh;

    [GlobalSetup]
    public unsafe void Setup()
    {
        _runtime = new Runtime();
        _runtime.Scenes.Register(0, "bench", _ => { });
        _runtime.Scenes.LoadNow(0);
        var mesh = BenchHead.Build();
        var head = new SceneObject("Head");
        head.AddComponent<MeshFilter>().SharedMesh = mesh;
        _head = head.AddComponent<Engine.MeshCollider>();
        var cameraObject = new SceneObject("Camera") { Tag = Engine.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0.1f, -4);
        var camera = cameraObject.AddComponent<Engine.Camera>();

        // Screen points over the middle of the screen: most land on the head, the corners miss it.
        _rays = new Engine.Ray[Grid * Grid];
        for (var i = 0; i < _rays.Length; i++)
            _rays[i] = camera.ScreenPointToRay(Screen.Width * (0.2f + 0.6f * (i % Grid) / (Grid - 1)),
                Screen.Height * (0.25f + 0.5f * (i / Grid) / (Grid - 1)));
        _raylibRays = _rays.Select(r => new Raylib_cs.Ray(r.Origin, r.Direction)).ToArray();

        var vertices = mesh.VertexSpan;
        var triangles = mesh.Triangles;
        _raylibMesh = new Raylib_cs.Mesh(vertices.Length, triangles.Length / 3);
        _raylibMesh.AllocVertices();
        _raylibMesh.AllocIndices();
        var v = _raylibMesh.VerticesAs<Vector3>();
        for (var i = 0; i < vertices.Length; i++) v[i] = vertices[i];
        var idx = _raylibMesh.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++) idx[i] = checked((ushort)triangles[i]);

        CheckBothAgree();
    }

    [GlobalCleanup]
    public unsafe void Cleanup()
    {
        // The mesh never reached a graphics context, so only its CPU arrays are freed.
        Raylib.MemFree(_raylibMesh.Vertices);
        Raylib.MemFree(_raylibMesh.Indices);
        _runtime.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int RaylibRayMesh()
    {
        var hits = 0;
        foreach (var ray in _raylibRays)
            if (Raylib.GetRayCollisionMesh(ray, _raylibMesh, Matrix4x4.Identity).Hit) hits++;
        return hits;
    }

    [Benchmark]
    public int OurMeshCollider()
    {
        var hits = 0;
        foreach (var ray in _rays)
            if (_head.Raycast(ray, out _, 100)) hits++;
        return hits;
    }

    [Benchmark]
    public int OurPhysicsRaycast()
    {
        var hits = 0;
        foreach (var ray in _rays)
            if (Engine.Physics.Raycast(ray, out _, 100, Engine.Physics.AllLayers)) hits++;
        return hits;
    }

    /// <summary>The two must see the same head, or the timing means nothing.</summary>
    private void CheckBothAgree()
    {
        var agreed = 0;
        for (var i = 0; i < _rays.Length; i++)
        {
            var theirs = Raylib.GetRayCollisionMesh(_raylibRays[i], _raylibMesh, Matrix4x4.Identity);
            var ours = _head.Raycast(_rays[i], out var hit, 100);
            if (ours != theirs.Hit || (ours && MathF.Abs(hit.Distance - theirs.Distance) > 1e-3f))
                throw new InvalidOperationException($"Ray {i}: ours {ours} {hit.Distance}, Raylib {(bool)theirs.Hit} {theirs.Distance}.");
            if (ours) agreed++;
        }
        if (agreed == 0 || agreed == _rays.Length) throw new InvalidOperationException("The rays should both hit and miss the head.");
    }
}
