namespace Engine;

/// <summary>
/// Collects one side of a slice: the source triangles (whole or clipped) that lie on it, with
/// only the vertices they use, then closes the cut with a cross-section that fills every loop
/// the plane left open.
/// </summary>
internal sealed class HullBuilder
{
    private readonly List<int> _map = new();
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _topology = new();
    private readonly List<bool> _onPlane = new();
    private readonly List<List<int>> _subMeshes = new();
    private readonly Dictionary<long, int> _planeEdges = new();
    private readonly Dictionary<int, int> _vertexOfTopology = new();
    private readonly Dictionary<int, int> _capVertex = new();
    private readonly CapLoops _loops = new();
    private readonly PolygonTriangulator _triangulator = new();
    private readonly List<Vector2> _loopPoints = new();
    private readonly List<int> _capTriangles = new();
    private SliceVertexTable _source = null!;
    private int _subMeshCount;

    public int TriangleCount { get; private set; }

    public void Reset(SliceVertexTable source, int subMeshCount)
    {
        _source = source;
        _map.Clear();
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _topology.Clear();
        _onPlane.Clear();
        for (var s = 0; s < _subMeshes.Count; s++) _subMeshes[s].Clear();
        _subMeshCount = subMeshCount;
        TriangleCount = 0;
    }

    /// <summary>Adds a triangle over vertices of the source table.</summary>
    public void Add(int subMesh, int a, int b, int c)
    {
        var list = SubMesh(subMesh);
        list.Add(Vertex(a));
        list.Add(Vertex(b));
        list.Add(Vertex(c));
        TriangleCount++;
    }

    /// <summary>Adds a convex polygon of source vertices as a fan.</summary>
    public void AddFan(int subMesh, ReadOnlySpan<int> polygon)
    {
        for (var i = 1; i + 1 < polygon.Length; i++) Add(subMesh, polygon[0], polygon[i], polygon[i + 1]);
    }

    /// <summary>
    /// The finished piece. <paramref name="outward"/> is the way the cross-section faces out of
    /// this piece (against the plane normal for the upper piece, along it for the lower).
    /// </summary>
    public Mesh Build(string name, Vector3 outward, TextureRegion region, int capSubMesh)
    {
        CloseCut(outward, region, capSubMesh);
        var count = Math.Max(_subMeshCount, capSubMesh + 1);
        var subMeshes = new int[count][];
        for (var s = 0; s < count; s++) subMeshes[s] = s < _subMeshes.Count ? _subMeshes[s].ToArray() : [];
        return Mesh.FromArrays(name, _positions.ToArray(), _source.HasNormals ? _normals.ToArray() : [], _uvs.ToArray(),
            _source.HasColors ? _colors.ToArray() : [], subMeshes);
    }

    private List<int> SubMesh(int index)
    {
        while (_subMeshes.Count <= index) _subMeshes.Add(new List<int>());
        return _subMeshes[index];
    }

    private int Vertex(int source)
    {
        while (_map.Count <= source) _map.Add(-1);
        var index = _map[source];
        if (index >= 0) return index;
        index = _positions.Count;
        _map[source] = index;
        _positions.Add(_source.Positions[source]);
        _normals.Add(_source.Normals[source]);
        _uvs.Add(_source.Uvs[source]);
        _colors.Add(_source.Colors[source]);
        _topology.Add(_source.Topology[source]);
        _onPlane.Add(_source.Distances[source] == 0f);
        return index;
    }

    private void CloseCut(Vector3 outward, TextureRegion region, int capSubMesh)
    {
        // One hull vertex for each topology id on the plane.
        _vertexOfTopology.Clear();
        for (var i = 0; i < _positions.Count; i++)
            if (_onPlane[i]) _vertexOfTopology.TryAdd(_topology[i], i);

        // Edges in the plane that only one triangle of this piece has are where the cut is open.
        _planeEdges.Clear();
        foreach (var list in _subMeshes)
            for (var t = 0; t + 2 < list.Count; t += 3)
                for (var k = 0; k < 3; k++)
                {
                    int a = list[t + k], b = list[t + (k + 1) % 3];
                    if (!_onPlane[a] || !_onPlane[b] || _topology[a] == _topology[b]) continue;
                    var key = Key(_topology[a], _topology[b]);
                    _planeEdges[key] = _planeEdges.GetValueOrDefault(key) + 1;
                }
        _loops.Clear();
        foreach (var (key, count) in _planeEdges)
        {
            int from = (int)(key >> 32), to = (int)key;
            var open = count - _planeEdges.GetValueOrDefault(Key(to, from));
            // The fill runs the other way round, so the piece's edges and the fill's pair up.
            for (var i = 0; i < open; i++) _loops.AddEdge(to, from);
        }
        _loops.Build();
        if (_loops.Loops.Count == 0) return;

        // Plane coordinates seen from outside the piece, so outlines run counter-clockwise.
        var u = Perpendicular(outward);
        var v = Vector3.Cross(outward, u);
        _triangulator.Clear();
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var loop in _loops.Loops)
        {
            _loopPoints.Clear();
            foreach (var id in loop)
            {
                var p = _positions[_vertexOfTopology[id]];
                var q = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
                _loopPoints.Add(q);
            }
            _triangulator.AddLoop(loop, _loopPoints);
        }
        _capTriangles.Clear();
        _triangulator.Triangulate(_capTriangles);

        var capList = SubMesh(capSubMesh);
        var extent = Vector2.Max(max - min, new Vector2(1e-12f));
        _capVertex.Clear();
        foreach (var id in _capTriangles)
        {
            if (!_capVertex.TryGetValue(id, out var index))
            {
                var from = _vertexOfTopology[id];
                var p = _positions[from];
                var q = (new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)) - min) / extent;
                index = _positions.Count;
                _positions.Add(p);
                _normals.Add(outward);
                _uvs.Add(region.At(q.X, q.Y));
                _colors.Add(_colors[from]);
                _topology.Add(id);
                _onPlane.Add(true);
                _capVertex.Add(id, index);
            }
            capList.Add(index);
        }
        TriangleCount += _capTriangles.Count / 3;
    }

    private static long Key(int from, int to) => ((long)from << 32) | (uint)to;

    private static Vector3 Perpendicular(Vector3 n)
    {
        var other = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(n, other));
    }
}
