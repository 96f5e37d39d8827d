using Raylib_cs;
using Mesh = Engine.Mesh;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Graphics-side copies of engine meshes: one vertex array with positions, texture coordinates,
/// normals and colours, and the sub-meshes' triangles one after another. A mesh is uploaded again
/// only when its version changed. Meshes too big for 16-bit indices are drawn unindexed.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    public sealed class GpuMesh
    {
        public uint Vao, Vertices, Indices;
        public int VertexCount, Version = int.MinValue, UsedFrame;
        public bool Indexed;

        /// <summary>+1 when the triangles wind anticlockwise about their normals, -1 the other way,
        /// 0 for pieces drawn from both sides (small, open or mixed).</summary>
        public int Facing;
        public (int Offset, int Count)[] SubMeshes = [];
    }

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, gpu) in _meshes.ToArray())
        {
            if (_frame - gpu.UsedFrame < ReleaseAfterFrames) continue;
            Release(gpu);
            _meshes.Remove(mesh);
        }
    }

    public GpuMesh? Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }
        gpu.UsedFrame = _frame;
        if (gpu.Version != mesh.Version) Upload(mesh, gpu);
        return gpu.VertexCount == 0 ? null : gpu;
    }

    private static void Upload(Mesh mesh, GpuMesh gpu)
    {
        Release(gpu);
        gpu.Version = mesh.Version;
        var count = mesh.VertexCount;
        if (count == 0) return;
        gpu.Indexed = count <= ushort.MaxValue;

        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        var subs = new (int, int)[mesh.SubMeshCount];
        var total = 0;
        for (var s = 0; s < subs.Length; s++)
        {
            var n = mesh.GetTriangleSpan(s).Length;
            subs[s] = (total, n);
            total += n;
        }
        gpu.SubMeshes = subs;

        // Unindexed meshes repeat each vertex for every corner that uses it.
        var n0 = gpu.Indexed ? count : total;
        var data = new VertexData(n0);
        var indices = gpu.Indexed ? new ushort[total] : [];
        var k = 0;
        for (var s = 0; s < subs.Length; s++)
            foreach (var i in mesh.GetTriangleSpan(s))
            {
                if (gpu.Indexed) indices[k++] = (ushort)i;
                else data.Fill(k++, i, vertices, normals, uv, colors);
            }
        if (gpu.Indexed)
            for (var i = 0; i < count; i++) data.Fill(i, i, vertices, normals, uv, colors);
        if (normals.Length != count) ComputeFlatFallbackNormals(data.Positions, data.Normals, indices, gpu.Indexed);
        gpu.Facing = normals.Length != count ? 0 : gpu.Indexed && count >= MinCulledVertices ? AlignWinding(indices, data.Positions, data.Normals) : FacingOf(mesh);
        Load(gpu, data.Positions, data.Normals, data.Uvs, data.Colors, gpu.Indexed ? indices : null);
    }

    /// <summary>Puts vertex arrays (and 16-bit triangles, or none for an unindexed list) into a fresh vertex array object.</summary>
    internal static void Load(GpuMesh gpu, Vector3[] pos, Vector3[] nor, Vector2[] tex, Color32[] col, ushort[]? indices)
    {
        gpu.VertexCount = pos.Length;
        gpu.Indexed = indices != null;
        // One interleaved buffer of floats: the CPU renderer fetches a vertex in one go, and float
        // colours skip a conversion it would otherwise make for every vertex of every frame.
        var data = new float[pos.Length * FloatsPerVertex];
        for (var i = 0; i < pos.Length; i++)
        {
            var o = i * FloatsPerVertex;
            data[o] = pos[i].X; data[o + 1] = pos[i].Y; data[o + 2] = pos[i].Z;
            data[o + 3] = tex[i].X; data[o + 4] = tex[i].Y;
            data[o + 5] = nor[i].X; data[o + 6] = nor[i].Y; data[o + 7] = nor[i].Z;
            data[o + 8] = col[i].R / 255f; data[o + 9] = col[i].G / 255f; data[o + 10] = col[i].B / 255f; data[o + 11] = col[i].A / 255f;
        }
        gpu.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.Vao);
        fixed (float* p = data) gpu.Vertices = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        const int stride = FloatsPerVertex * sizeof(float);
        Attribute(0, 3, stride, 0);
        Attribute(1, 2, stride, 3 * sizeof(float));
        Attribute(2, 3, stride, 5 * sizeof(float));
        Attribute(3, 4, stride, 8 * sizeof(float));
        if (indices != null)
            fixed (ushort* p = indices) gpu.Indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    private const int FloatsPerVertex = 12;

    private static void Attribute(uint index, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, Rlgl.FLOAT, false, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private const int MinCulledVertices = 1024;

    // Big closed bodies (heads, bodies) hide their far side; skipping it halves the triangles a CPU
    // renderer must set up. Which side is outside is read from the normals, as content comes with either winding.
    private static int FacingOf(Mesh mesh)
    {
        if (mesh.VertexCount < MinCulledVertices) return 0;
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        double along = 0, against = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangleSpan(s);
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                var d = Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]);
                if (d > 0) along += d;
                else against -= d;
            }
        }
        var total = along + against;
        if (total <= 0) return 0;
        if (along >= 0.97 * total) return 1;
        if (against >= 0.97 * total) return -1;
        return 0;
    }

    // Big bodies modelled with mixed windings (a head with its ears and mouth added) are turned so
    // every triangle winds anticlockwise about its normals; then one culling rule fits the whole mesh.
    private static int AlignWinding(ushort[] indices, Vector3[] pos, Vector3[] nor)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (Vector3.Dot(face, nor[a] + nor[b] + nor[c]) < 0) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        return 1;
    }

    // A mesh without normals is shaded as if every triangle were flat.
    private static void ComputeFlatFallbackNormals(Vector3[] pos, Vector3[] nor, ushort[] indices, bool indexed)
    {
        var triCount = indexed ? indices.Length / 3 : pos.Length / 3;
        for (var t = 0; t < triCount; t++)
        {
            int a = indexed ? indices[t * 3] : t * 3, b = indexed ? indices[t * 3 + 1] : t * 3 + 1, c = indexed ? indices[t * 3 + 2] : t * 3 + 2;
            var n = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            nor[a] += n; nor[b] += n; nor[c] += n;
        }
        for (var i = 0; i < nor.Length; i++)
            nor[i] = nor[i].LengthSquared() > 1e-20f ? Vector3.Normalize(nor[i]) : Vector3.UnitY;
    }

    internal static void Release(GpuMesh gpu)
    {
        if (gpu.Vao == 0) return;
        Rlgl.UnloadVertexArray(gpu.Vao);
        Rlgl.UnloadVertexBuffer(gpu.Vertices);
        if (gpu.Indices != 0) Rlgl.UnloadVertexBuffer(gpu.Indices);
        gpu.Vao = gpu.Indices = 0;
        gpu.VertexCount = 0;
    }

    private readonly struct VertexData(int n)
    {
        public readonly Vector3[] Positions = new Vector3[n];
        public readonly Vector3[] Normals = new Vector3[n];
        public readonly Vector2[] Uvs = new Vector2[n];
        public readonly Color32[] Colors = new Color32[n];

        public void Fill(int at, int i, ReadOnlySpan<Vector3> v, ReadOnlySpan<Vector3> n, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> c)
        {
            Positions[at] = v[i];
            if (n.Length == v.Length) Normals[at] = n[i];
            if (uv.Length == v.Length) Uvs[at] = uv[i];
            Colors[at] = c.Length == v.Length ? (Color32)c[i] : new Color32(255, 255, 255, 255);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Release(gpu);
        _meshes.Clear();
    }
}
