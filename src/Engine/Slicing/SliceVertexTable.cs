namespace Engine;

/// <summary>
/// The vertices one slice works over: the source mesh's own, then the points where its edges
/// cross the plane. Each carries its signed distance (snapped to zero near the plane) and a
/// topology id that is equal for vertices at one position, so seams that repeat a vertex for
/// another normal or texture coordinate still close up.
/// </summary>
internal sealed class SliceVertexTable
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<float> Distances = new();
    public readonly List<int> Topology = new();

    private readonly Dictionary<Vector3, int> _weld = new();
    private readonly Dictionary<long, int> _cutByEdge = new();
    private readonly Dictionary<long, int> _topologyByEdge = new();

    public bool HasNormals { get; private set; }

    public bool HasColors { get; private set; }

    public int TopologyCount { get; private set; }

    public int Count => Positions.Count;

    /// <summary>Takes the mesh's vertices; false when the plane leaves them all on one side.</summary>
    public bool Load(Mesh mesh, SlicePlane plane)
    {
        Clear();
        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var uvs = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        HasNormals = normals.Length == vertices.Length;
        HasColors = colors.Length == vertices.Length;
        var hasUv = uvs.Length == vertices.Length;

        var min = vertices[0];
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = max - min;
        // Vertices this close to the plane lie on it: no sliver triangles and no doubled points at a vertex.
        var epsilon = MathF.Max(1e-7f, 1e-5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)));

        int above = 0, below = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var d = plane.GetDistanceToPoint(vertices[i]);
            if (MathF.Abs(d) <= epsilon) d = 0f;
            else if (d > 0) above++;
            else below++;
            Positions.Add(vertices[i]);
            Normals.Add(HasNormals ? normals[i] : Vector3.Zero);
            Uvs.Add(hasUv ? uvs[i] : Vector2.Zero);
            Colors.Add(HasColors ? colors[i] : Color.White);
            Distances.Add(d);
            if (!_weld.TryGetValue(vertices[i], out var id))
            {
                id = TopologyCount++;
                _weld.Add(vertices[i], id);
            }
            Topology.Add(id);
        }
        return above > 0 && below > 0;
    }

    public int Sign(int i)
    {
        var d = Distances[i];
        return d > 0 ? 1 : d < 0 ? -1 : 0;
    }

    /// <summary>The point where the edge a–b (ends on opposite sides) crosses the plane, made once per edge.</summary>
    public int CutPoint(int a, int b)
    {
        // Work from the end with the lower topology id, so seam copies of an edge give the very same point.
        if (Topology[a] > Topology[b] || (Topology[a] == Topology[b] && a > b)) (a, b) = (b, a);
        var edge = ((long)a << 32) | (uint)b;
        if (_cutByEdge.TryGetValue(edge, out var existing)) return existing;

        var t = Distances[a] / (Distances[a] - Distances[b]);
        var index = Positions.Count;
        Positions.Add(Vector3.Lerp(Positions[a], Positions[b], t));
        var n = Vector3.Lerp(Normals[a], Normals[b], t);
        Normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : n);
        Uvs.Add(Vector2.Lerp(Uvs[a], Uvs[b], t));
        Colors.Add(Color.Lerp(Colors[a], Colors[b], t));
        Distances.Add(0f);
        var topologyEdge = ((long)Topology[a] << 32) | (uint)Topology[b];
        if (!_topologyByEdge.TryGetValue(topologyEdge, out var id))
        {
            id = TopologyCount++;
            _topologyByEdge.Add(topologyEdge, id);
        }
        Topology.Add(id);
        _cutByEdge.Add(edge, index);
        return index;
    }

    private void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Distances.Clear();
        Topology.Clear();
        _weld.Clear();
        _cutByEdge.Clear();
        _topologyByEdge.Clear();
        TopologyCount = 0;
    }
}
