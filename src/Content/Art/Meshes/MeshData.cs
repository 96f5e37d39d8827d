namespace Content;

/// <summary>
/// Vertex lists a builder fills, then turns into one engine mesh. Every vertex carries a normal,
/// a texture coordinate and a colour, so the shaders never fall back to flat shading.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };

    public int VertexCount => Positions.Count;

    public int SubMeshCount => _subMeshes.Count;

    public IReadOnlyList<int> Triangles(int subMesh) => _subMeshes[subMesh];

    public void EnsureSubMeshes(int count)
    {
        while (_subMeshes.Count < count) _subMeshes.Add(new List<int>());
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        Positions.Add(position);
        Normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        var list = _subMeshes[subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles over a, b, c, d in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d, int subMesh = 0)
    {
        AddTriangle(a, b, c, subMesh);
        AddTriangle(a, c, d, subMesh);
    }

    /// <summary>Copies <paramref name="other"/> in, moved by <paramref name="transform"/>, its sub-meshes shifted by an offset.</summary>
    public void Append(MeshData other, Matrix4x4 transform, int subMeshOffset = 0)
    {
        var start = VertexCount;
        for (var i = 0; i < other.VertexCount; i++)
            AddVertex(Vector3.Transform(other.Positions[i], transform), Vector3.TransformNormal(other.Normals[i], transform),
                other.Uvs[i], other.Colors[i]);
        for (var s = 0; s < other._subMeshes.Count; s++)
        {
            var tris = other._subMeshes[s];
            for (var i = 0; i + 2 < tris.Count; i += 3)
                AddTriangle(start + tris[i], start + tris[i + 1], start + tris[i + 2], s + subMeshOffset);
        }
    }

    public void Append(MeshData other, int subMeshOffset = 0) => Append(other, Matrix4x4.Identity, subMeshOffset);

    /// <summary>Multiplies every vertex colour (used to tint a part after it is built).</summary>
    public void Tint(Color tint)
    {
        for (var i = 0; i < Colors.Count; i++) Colors[i] *= tint;
    }

    /// <summary>Smooth normals from the triangles (for parts not made from a distance field).</summary>
    public void RecalculateNormals(int fromVertex = 0)
    {
        var sums = new Vector3[VertexCount];
        foreach (var tris in _subMeshes)
            for (var i = 0; i + 2 < tris.Count; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if (a < fromVertex && b < fromVertex && c < fromVertex) continue;
                var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                sums[a] += n;
                sums[b] += n;
                sums[c] += n;
            }
        for (var i = fromVertex; i < VertexCount; i++)
            if (sums[i].LengthSquared() > 1e-24f) Normals[i] = Vector3.Normalize(sums[i]);
    }

    /// <summary>Mirrors everything across the X = 0 plane, keeping triangles facing outward.</summary>
    public MeshData MirroredX()
    {
        var m = new MeshData();
        for (var i = 0; i < VertexCount; i++)
        {
            var p = Positions[i];
            var n = Normals[i];
            m.AddVertex(new Vector3(-p.X, p.Y, p.Z), new Vector3(-n.X, n.Y, n.Z), Uvs[i], Colors[i]);
        }
        for (var s = 0; s < _subMeshes.Count; s++)
        {
            var tris = _subMeshes[s];
            for (var i = 0; i + 2 < tris.Count; i += 3) m.AddTriangle(tris[i], tris[i + 2], tris[i + 1], s);
        }
        return m;
    }

    /// <summary>
    /// Turns every triangle to face the way its vertex normals point. The renderer lights the back
    /// of a triangle with its normal reversed, so a triangle wound against its normals shades dark.
    /// </summary>
    public void OrientTriangles()
    {
        foreach (var tris in _subMeshes)
            for (var i = 0; i + 2 < tris.Count; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) >= 0f) continue;
                tris[i + 1] = c;
                tris[i + 2] = b;
            }
    }

    public Mesh ToMesh(string name)
    {
        OrientTriangles();
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
        };
        mesh.Normals = Normals.ToArray();
        mesh.Uv = Uvs.ToArray();
        mesh.Colors = Colors.ToArray();
        mesh.SetSubMeshCount(_subMeshes.Count);
        for (var s = 0; s < _subMeshes.Count; s++) mesh.SetTriangles(_subMeshes[s], s);
        mesh.RecalculateBounds();
        return mesh;
    }
}
