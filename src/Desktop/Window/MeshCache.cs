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
        public uint Vao, Positions, Uvs, Normals, Colors, Indices;
        public int VertexCount, Version = int.MinValue, UsedFrame;
        public bool Indexed;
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
        var pos = data.Positions;
        var nor = data.Normals;
        var tex = data.Uvs;
        var col = data.Colors;

        gpu.VertexCount = n0;
        gpu.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.Vao);
        gpu.Positions = Buffer(pos, 0, 3, Rlgl.FLOAT, false);
        gpu.Uvs = Buffer(tex, 1, 2, Rlgl.FLOAT, false);
        gpu.Normals = Buffer(nor, 2, 3, Rlgl.FLOAT, false);
        gpu.Colors = Buffer(col, 3, 4, Rlgl.UNSIGNED_BYTE, true);
        if (gpu.Indexed)
            fixed (ushort* p = indices) gpu.Indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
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

    private static uint Buffer<T>(T[] data, uint attribute, int components, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute(attribute, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(attribute);
        return id;
    }

    private static void Release(GpuMesh gpu)
    {
        if (gpu.Vao == 0) return;
        Rlgl.UnloadVertexArray(gpu.Vao);
        Rlgl.UnloadVertexBuffer(gpu.Positions);
        Rlgl.UnloadVertexBuffer(gpu.Uvs);
        Rlgl.UnloadVertexBuffer(gpu.Normals);
        Rlgl.UnloadVertexBuffer(gpu.Colors);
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
