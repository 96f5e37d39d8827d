namespace Engine;

/// <summary>
/// Triangles over a vertex list, with optional normals, texture coordinates and colours, in one or
/// more sub-meshes. Every write bumps <see cref="Version"/>, so the graphics side knows to upload
/// again. Array properties hand out copies, as the game edits them and writes them back whole.
/// </summary>
public sealed class Mesh : IAsset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private readonly List<int[]> _subMeshes = [[]];
    private Bounds _bounds;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A deep copy: same name and data, its own arrays.</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _subMeshes.Clear();
        foreach (var s in source._subMeshes) _subMeshes.Add((int[])s.Clone());
        _bounds = source._bounds;
        IsReadable = true;
    }

    /// <summary>
    /// A mesh that takes the given arrays as its own, without copies: for engine code that built
    /// them for this mesh alone. Channels must be empty or one entry a vertex; indices must fit.
    /// </summary>
    internal static Mesh FromArrays(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color[] colors, int[][] subMeshes)
    {
        var mesh = new Mesh(name) { _vertices = vertices, _normals = normals, _uv = uv, _colors = colors };
        mesh._subMeshes.Clear();
        if (subMeshes.Length == 0) mesh._subMeshes.Add([]);
        else mesh._subMeshes.AddRange(subMeshes);
        mesh.RecalculateBoundsQuietly();
        mesh.Version++;
        return mesh;
    }

    public string Name { get; set; }

    /// <summary>Bumped by every change of the data.</summary>
    public int Version { get; private set; }

    /// <summary>False once uploaded with "no longer readable": the CPU copy is gone for the game.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The filter that made this mesh as its own instance, if any.</summary>
    internal MeshFilter? Owner { get; set; }

    public int VertexCount => _vertices.Length;

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>Local bounds; set by <see cref="RecalculateBounds"/> and when triangles are set.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set { _bounds = value; Version++; }
    }

    public Vector3[] Vertices
    {
        get => Readable() ? (Vector3[])_vertices.Clone() : [];
        set
        {
            _vertices = (Vector3[])value.Clone();
            // Per-vertex channels that no longer fit are dropped rather than left misaligned.
            if (_normals.Length != _vertices.Length) _normals = [];
            if (_uv.Length != _vertices.Length) _uv = [];
            if (_colors.Length != _vertices.Length) _colors = [];
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => Readable() ? (Vector3[])_normals.Clone() : [];
        set { if (Fits(value.Length, "normals")) { _normals = (Vector3[])value.Clone(); Version++; } }
    }

    public Vector2[] Uv
    {
        get => Readable() ? (Vector2[])_uv.Clone() : [];
        set { if (Fits(value.Length, "uv")) { _uv = (Vector2[])value.Clone(); Version++; } }
    }

    public Color[] Colors
    {
        get => Readable() ? (Color[])_colors.Clone() : [];
        set { if (Fits(value.Length, "colors")) { _colors = (Color[])value.Clone(); Version++; } }
    }

    public Color32[] Colors32
    {
        get => Readable() ? Array.ConvertAll(_colors, c => (Color32)c) : [];
        set { if (Fits(value.Length, "colors32")) { _colors = Array.ConvertAll(value, c => (Color)c); Version++; } }
    }

    /// <summary>Every sub-mesh's triangles, one after another; setting makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (!Readable()) return [];
            if (_subMeshes.Count == 1) return (int[])_subMeshes[0].Clone();
            return _subMeshes.SelectMany(s => s).ToArray();
        }
        set
        {
            if (!ValidTriangles(value)) return;
            _subMeshes.Clear();
            _subMeshes.Add((int[])value.Clone());
            RecalculateBoundsQuietly();
            Version++;
        }
    }

    // Views without copies, for the graphics back end and physics.
    public ReadOnlySpan<Vector3> VertexSpan => _vertices;
    public ReadOnlySpan<Vector3> NormalSpan => _normals;
    public ReadOnlySpan<Vector2> UvSpan => _uv;
    public ReadOnlySpan<Color> ColorSpan => _colors;

    public ReadOnlySpan<int> GetTriangleSpan(int subMesh) => _subMeshes[subMesh];

    /// <summary>Number of indices over all sub-meshes.</summary>
    public int IndexCount => _subMeshes.Sum(s => s.Length);

    public int[] GetTriangles(int subMesh)
    {
        if (subMesh < 0 || subMesh >= _subMeshes.Count)
        {
            Log.Error($"Failed getting triangles. Submesh index {subMesh} is out of bounds of mesh '{Name}'.");
            return [];
        }
        return Readable() ? (int[])_subMeshes[subMesh].Clone() : [];
    }

    public void SetTriangles(IReadOnlyList<int> triangles, int subMesh)
    {
        if (subMesh < 0)
        {
            Log.Error($"Failed setting triangles. Submesh index {subMesh} is out of bounds of mesh '{Name}'.");
            return;
        }
        var copy = triangles.ToArray();
        if (!ValidTriangles(copy)) return;
        while (_subMeshes.Count <= subMesh) _subMeshes.Add([]);
        _subMeshes[subMesh] = copy;
        RecalculateBoundsQuietly();
        Version++;
    }

    public void SetSubMeshCount(int count)
    {
        count = Math.Max(1, count);
        while (_subMeshes.Count > count) _subMeshes.RemoveAt(_subMeshes.Count - 1);
        while (_subMeshes.Count < count) _subMeshes.Add([]);
        Version++;
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
        _bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        RecalculateBoundsQuietly();
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        for (var i = 0; i < normals.Length; i++)
        {
            var len = normals[i].Length();
            normals[i] = len > 1e-20f ? normals[i] / len : Vector3.UnitY;
        }
        _normals = normals;
        Version++;
    }

    /// <summary>Marks the data changed for the graphics side; optionally gives up the readable copy.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        if (markNoLongerReadable) IsReadable = false;
        Version++;
    }

    public override string ToString() => Name;

    private void RecalculateBoundsQuietly()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    private bool Readable()
    {
        if (IsReadable) return true;
        Log.Error($"Not allowed to access the data of mesh '{Name}': it is not readable.");
        return false;
    }

    private bool Fits(int length, string channel)
    {
        if (length == 0 || length == _vertices.Length) return true;
        Log.Error($"Mesh.{channel} is out of bounds. The supplied array needs to be the same size as the vertex array of mesh '{Name}'.");
        return false;
    }

    private bool ValidTriangles(int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            Log.Error($"Failed setting triangles. The number of supplied triangle indices must be a multiple of 3 (mesh '{Name}').");
            return false;
        }
        foreach (var i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
            {
                Log.Error($"Failed setting triangles. Some indices are referencing out of bounds vertices (mesh '{Name}').");
                return false;
            }
        return true;
    }
}
