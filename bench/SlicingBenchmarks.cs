using BenchmarkDotNet.Attributes;
using Content;
using Game;

namespace HairSalon.Bench;

/// <summary>
/// One scissors cut through the longest lock of the shipped hair (the woman's long hair): the
/// slice alone, and the slice with the collider tree rebuilt for the kept piece as the game does,
/// against a plain deep copy of the lock's mesh, the least any cut that returns new meshes costs.
/// </summary>
[MemoryDiagnoser]
public class SlicingBenchmarks
{
    private string _dir = "";
    private GameSession _session = null!;
    private Mesh _lock = null!;
    private SlicePlane _plane;
    private MeshCollider _collider = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("slicing-bench").FullName;
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 1 });
        var customer = Assets.Load<SceneObject>(ContentPaths.WomanCustomerTemplate)!;
        _lock = customer.GetComponentsInChildren<SlicingCurle>(includeInactive: true)
            .Select(c => c.GetComponent<MeshFilter>()!.SharedMesh!)
            .MaxBy(m => m.IndexCount)!;
        // Half way along the lock, across it.
        var vertices = _lock.VertexSpan;
        var tip = vertices[^1];
        var centre = _lock.Bounds.Center;
        _plane = SlicePlane.FromPointNormal(centre, centre - tip);
        _collider = new SceneObject("Lock").AddComponent<MeshCollider>();
        if (MeshSlicer.Slice(_lock, _plane, TextureRegion.Point(new Vector2(0.5f, 0.5f)), 0) == null)
            throw new InvalidOperationException("The cut must go through the lock.");
        Console.WriteLine($"Shipped lock: {_lock.IndexCount / 3} triangles, {_lock.VertexCount} vertices.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark(Baseline = true)]
    public Mesh CopyLock() => new(_lock);

    [Benchmark]
    public SlicedHull? SliceLock() => MeshSlicer.Slice(_lock, _plane, TextureRegion.Point(new Vector2(0.5f, 0.5f)), 0);

    [Benchmark]
    public Bounds SliceAndRebuildCollider()
    {
        var hull = MeshSlicer.Slice(_lock, _plane, TextureRegion.Point(new Vector2(0.5f, 0.5f)), 0)!;
        _collider.SharedMesh = hull.UpperHull;
        return _collider.Bounds;
    }
}
