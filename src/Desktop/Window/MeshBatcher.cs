/*
 * Rewrites a list of opaque draw calls in place so that runs sharing a program and material cost
 * fewer draws. Merge cuts the list into runs, MergeGroup gathers a run's small pieces into chunks,
 * and Emit looks up the stored batch for a chunk and has Rebuild refill it only if its recorded
 * pieces differ. These steps share scratch lists, so calls must not overlap. Layer 0 has to be
 * merged first in a frame, since it alone advances the frame count by which unused batches age.
 */
using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace Desktop;

/// <summary>
/// Merges the opaque pieces that share a program and a material (hair curls, beard tufts) into a
/// few big meshes in world space. A CPU renderer pays dearly for each draw, far less for each
/// vertex. A merged mesh is rebuilt only when one of its pieces moved, changed or left.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    private const int MaxPieceVertices = 4096;
    /// <summary>
    /// Indices are 16-bit, so a full batch of 65535 vertices has 65534 as its highest index.
    /// </summary>
    private const int MaxBatchVertices = ushort.MaxValue;
    private const int ReleaseAfterFrames = 300;

    /// <summary>
    /// Value equality over these four fields is how a change is noticed: a new mesh version or a
    /// different matrix makes a piece unequal to the recorded one.
    /// </summary>
    private readonly record struct Piece(Mesh Mesh, int Version, int SubMesh, Matrix4x4 Model);

    private sealed class Batch
    {
        public readonly List<Piece> Pieces = new();
        public readonly MeshCache.GpuMesh Gpu = new();
        public int UsedFrame;
    }

    private readonly Dictionary<(Material, ShaderKind, int, int), Batch> _batches = new();
    private int _layer;
    private readonly List<DrawCall> _result = new();
    private readonly List<DrawCall> _group = new();
    private readonly List<Piece> _pieces = new();
    private int _frame;

    /// <summary>
    /// Counts across the layers merged since the last layer 0 call, which resets it.
    /// </summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Replaces, in <paramref name="opaque"/> (sorted by program and material), each run of small pieces by merged calls.
    /// Lists drawn apart (the still and the moving pieces) keep their batches apart by <paramref name="layer"/>.
    /// </summary>
    public void Merge(List<DrawCall> opaque, int layer = 0)
    {
        if (layer == 0)
        {
            _frame++;
            Rebuilds = 0;
        }
        _layer = layer;
        _result.Clear();
        for (var i = 0; i < opaque.Count;)
        {
            // Only neighbours are joined, hence the need for sorted input. If a material turned up
            // in two separate runs, both would use the same batch key, and the later rebuild would
            // replace the geometry the earlier call points at.
            var j = i;
            while (j < opaque.Count && opaque[j].Kind == opaque[i].Kind && opaque[j].Material == opaque[i].Material) j++;
            MergeGroup(opaque, i, j);
            i = j;
        }
        opaque.Clear();
        opaque.AddRange(_result);
        if (_frame % 60 == 0) ReleaseUnused();
    }

    private void MergeGroup(List<DrawCall> calls, int from, int to)
    {
        _group.Clear();
        for (var k = from; k < to; k++)
        {
            var c = calls[k];
            if (Mergeable(c)) _group.Add(c);
            else _result.Add(c);
        }
        // A lone piece gains nothing from merging, so it keeps its own mesh and matrix.
        if (_group.Count < 2)
        {
            _result.AddRange(_group);
            return;
        }
        var first = _group[0];
        var chunk = 0;
        var vertices = 0;
        var nearest = float.MaxValue;
        _pieces.Clear();
        foreach (var c in _group)
        {
            var n = c.Source!.VertexCount;
            // With pieces of 4096 vertices, fifteen make 61440 and a sixteenth would reach 65536,
            // so it opens the next chunk.
            if (vertices + n > MaxBatchVertices)
            {
                Emit(first, chunk++, nearest);
                vertices = 0;
                nearest = float.MaxValue;
                _pieces.Clear();
            }
            _pieces.Add(new Piece(c.Source, c.Source.Version, c.SubMesh, c.Model));
            vertices += n;
            nearest = MathF.Min(nearest, c.Distance);
        }
        Emit(first, chunk, nearest);
    }

    /// <summary>
    /// Rebuild reads one normal per vertex, so a mesh without a full set passes through unmerged,
    /// as does a call with no source mesh.
    /// </summary>
    private static bool Mergeable(in DrawCall c) =>
        c.Source is { } m && m.VertexCount <= MaxPieceVertices && m.NormalSpan.Length == m.VertexCount;

    // A merged call stands as near as its nearest piece, for drawing near things first.
    private void Emit(in DrawCall first, int chunk, float nearest)
    {
        var key = (first.Material, first.Kind, _layer, chunk);
        if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new Batch();
        batch.UsedFrame = _frame;
        // Order counts too: the same pieces in another sequence cause a rebuild.
        if (!batch.Pieces.SequenceEqual(_pieces)) Rebuild(batch);
        if (batch.Gpu.VertexCount == 0) return;
        // The vertices are already in world space, hence the identity matrix. The null source
        // keeps a merged call from being merged again.
        _result.Add(first with { Mesh = batch.Gpu, SubMesh = 0, Model = Matrix4x4.Identity, Source = null, Distance = nearest });
    }

    private void Rebuild(Batch batch)
    {
        Rebuilds++;
        batch.Pieces.Clear();
        batch.Pieces.AddRange(_pieces);
        // Load creates new buffers without freeing the old ones, so those must go first.
        MeshCache.Release(batch.Gpu);
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var p in _pieces)
        {
            // Each piece brings its mesh's whole vertex array, even for one sub-mesh, because the
            // triangle indices refer to the full mesh.
            vertexCount += p.Mesh.VertexCount;
            indexCount += p.Mesh.GetTriangleSpan(p.SubMesh).Length;
        }
        var pos = new Vector3[vertexCount];
        var nor = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var col = new Color32[vertexCount];
        var indices = new ushort[indexCount];
        var v0 = 0;
        var i0 = 0;
        foreach (var p in _pieces)
        {
            var m = p.Mesh;
            // The inverse transpose keeps normals perpendicular under uneven scale: stretching X
            // by 2 turns (1,1,0) into (0.5,1,0) before normalizing. A matrix that cannot be
            // inverted leaves them unturned.
            var normalMatrix = Matrix4x4.Invert(p.Model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            var vs = m.VertexSpan;
            var ns = m.NormalSpan;
            var us = m.UvSpan;
            var cs = m.ColorSpan;
            for (var k = 0; k < vs.Length; k++)
            {
                pos[v0 + k] = Vector3.Transform(vs[k], p.Model);
                var n = Vector3.TransformNormal(ns[k], normalMatrix);
                nor[v0 + k] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (us.Length == vs.Length) uv[v0 + k] = us[k];
                col[v0 + k] = cs.Length == vs.Length ? (Color32)cs[k] : new Color32(255, 255, 255, 255);
            }
            // Indices shift by the vertices already written: after a piece of 100, index 3 becomes
            // 103.
            foreach (var t in m.GetTriangleSpan(p.SubMesh)) indices[i0++] = (ushort)(v0 + t);
            v0 += vs.Length;
        }
        // Facing stays 0, so pieces of either winding, mirrored ones included, can share the mesh.
        batch.Gpu.SubMeshes = [(0, indexCount)];
        MeshCache.Load(batch.Gpu, pos, nor, uv, col, indices);
    }

    private void ReleaseUnused()
    {
        foreach (var (key, batch) in _batches.ToArray())
        {
            // Checks fall on multiples of 60, so a batch last used in frame 10 survives frame 300
            // (age 290) and goes at 360.
            if (_frame - batch.UsedFrame < ReleaseAfterFrames) continue;
            MeshCache.Release(batch.Gpu);
            _batches.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values) MeshCache.Release(batch.Gpu);
        _batches.Clear();
    }
}
