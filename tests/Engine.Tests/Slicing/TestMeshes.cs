/*
 * Builds the shapes the slicing tests cut and measures the pieces they get back. The shape methods
 * work out positions and triangle indices and pass them to Build, which makes the mesh and its
 * normals; Torus also goes through Orient to settle its winding. Volume, Area and OpenEdges only
 * read a mesh. They rely on one convention: seen from outside, the cross product of a triangle's
 * first two edges points outward.
 */
namespace Engine.Tests.Slicing;

/// <summary>Small closed and open meshes, wound outward, and measures of what a slice gave back.</summary>
internal static class TestMeshes
{
    public static Mesh Cube(float half = 1f)
    {
        var v = new Vector3[8];
        // The bits of the index choose the signs of x, y and z, lowest bit first: corner 5 is
        // binary 101, so (+, -, +).
        for (var i = 0; i < 8; i++) v[i] = new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half);
        return Build("Cube", v, [
            0, 2, 3, 0, 3, 1, // -z
            4, 5, 7, 4, 7, 6, // +z
            0, 4, 6, 0, 6, 2, // -x
            1, 3, 7, 1, 7, 5, // +x
            0, 1, 5, 0, 5, 4, // -y
            2, 6, 7, 2, 7, 3, // +y
        ]);
    }

    /// <summary>
    /// Each triangle has one vertex at the top or bottom and two at y = 0, so a level cut through
    /// the middle runs along edges and splits no triangle.
    /// </summary>
    public static Mesh Octahedron() => Build("Octahedron",
        [new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)],
        [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 4, 3, 0, 1, 3, 4, 5, 3, 1, 0, 3, 5]);

    /// <summary>A latitude-longitude sphere whose seam repeats its vertices, as texture seams do.</summary>
    public static Mesh Sphere(int rings = 12, int sides = 16, float radius = 1f)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        // Both loops include their end value, which gives 13 rows of 17 vertices by default. The
        // last column repeats the first one's positions with a texture u of 1 instead of 0.
        for (var r = 0; r <= rings; r++)
        for (var s = 0; s <= sides; s++)
        {
            var polar = MathF.PI * r / rings;
            var a = MathF.Tau * s / sides;
            // Exact poles and seam, so the repeated vertices sit where their twins are.
            var sin = r == 0 || r == rings ? 0f : MathF.Sin(polar);
            var cos = r == 0 ? 1f : r == rings ? -1f : MathF.Cos(polar);
            var ca = s == sides ? 1f : MathF.Cos(a);
            var sa = s == sides ? 0f : MathF.Sin(a);
            v.Add(new Vector3(sin * ca, cos, sin * sa) * radius);
            uv.Add(new Vector2(s / (float)sides, r / (float)rings));
        }
        var t = new List<int>();
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < sides; s++)
        {
            // Corners a and b lie next to each other on one ring, c and d below them on the next.
            // A row holds sides + 1 vertices, so that is the step from ring to ring.
            int a = r * (sides + 1) + s, b = a + 1, c = a + sides + 1, d = c + 1;
            // At the poles a whole ring shrinks to one point, so the triangle with two corners
            // there has no area and is left out. The defaults give 2 * 16 * 11 = 352 triangles.
            if (r > 0) t.AddRange([a, b, c]);
            if (r < rings - 1) t.AddRange([b, d, c]);
        }
        var mesh = Build("Sphere", v.ToArray(), t.ToArray());
        mesh.Uv = uv.ToArray();
        return mesh;
    }

    /// <summary>A ring tube round the Y axis in the XZ plane.</summary>
    public static Mesh Torus(float major = 1f, float minor = 0.3f, int around = 24, int sides = 10)
    {
        var v = new Vector3[around * sides];
        for (var i = 0; i < around; i++)
        for (var j = 0; j < sides; j++)
        {
            var a = MathF.Tau * i / around;
            var b = MathF.Tau * j / sides;
            var r = major + minor * MathF.Cos(b);
            v[i * sides + j] = new Vector3(r * MathF.Cos(a), minor * MathF.Sin(b), r * MathF.Sin(a));
        }
        var t = new List<int>();
        for (var i = 0; i < around; i++)
        for (var j = 0; j < sides; j++)
        {
            // The remainder joins the last ring back to the first, so the torus has no repeated
            // vertices, unlike the sphere with its seam.
            int a = i * sides + j, b = ((i + 1) % around) * sides + j;
            int c = ((i + 1) % around) * sides + (j + 1) % sides, d = i * sides + (j + 1) % sides;
            t.AddRange([a, d, c, a, c, b]);
        }
        return Orient(Build("Torus", v, t.ToArray()));
    }

    /// <summary>A tube without end caps along a path, six sides a ring, like a hair lock.</summary>
    public static Mesh OpenTube(IReadOnlyList<Vector3> path, float radius = 0.1f, int sides = 6)
    {
        var v = new List<Vector3>();
        for (var i = 0; i < path.Count; i++)
        {
            // The direction runs from the point before to the point after, cut short at the two
            // ends. The path needs at least two different points; a single one would give a zero
            // vector and NaN positions.
            var along = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            // The cross product vanishes when the path runs along the helper axis, so a path close
            // to Z is measured against X instead.
            var side = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
            var up = Vector3.Cross(along, side);
            for (var k = 0; k < sides; k++)
            {
                var a = MathF.Tau * k / sides;
                v.Add(path[i] + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius);
            }
        }
        var t = new List<int>();
        for (var r = 0; r + 1 < path.Count; r++)
        for (var k = 0; k < sides; k++)
        {
            int a = r * sides + k, b = r * sides + (k + 1) % sides;
            // Two triangles fill the strip between neighbouring rings. The first and last rings
            // get no cap, which leaves one open edge per side at each end.
            t.AddRange([a, b, b + sides, a, b + sides, a + sides]);
        }
        return Build("Tube", v.ToArray(), t.ToArray());
    }

    /// <summary>
    /// Needs at least two points because of the division by points - 1; nine points over a length
    /// of 1 stand 0.125 apart.
    /// </summary>
    public static List<Vector3> StraightPath(int points, float length) =>
        Enumerable.Range(0, points).Select(i => new Vector3(0, length * i / (points - 1), 0)).ToList();

    /// <summary>A path up, over and back down, so one level plane crosses it twice.</summary>
    public static List<Vector3> ArchPath(int points = 25) =>
        Enumerable.Range(0, points).Select(i =>
        {
            // The angle runs from 0 to π, taking the path from (-1, 0) through (0, 1) to (1, 0).
            var a = MathF.PI * i / (points - 1);
            return new Vector3(-MathF.Cos(a), MathF.Sin(a), 0);
        }).ToList();

    /// <summary>
    /// Adds the signed volumes of the tetrahedra between the origin and each triangle, over all sub
    /// meshes. On a closed surface the parts outside cancel, so the place of the origin does not
    /// matter, and inward winding gives a negative result. On an open mesh the number depends on
    /// where the mesh lies.
    /// </summary>
    public static float Volume(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var sum = 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangleSpan(s);
            for (var i = 0; i + 2 < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        }
        return sum / 6f;
    }

    /// <summary>
    /// The filter receives the triangle's number within the sub mesh, not its index offset; without
    /// a filter all triangles count.
    /// </summary>
    public static float Area(Mesh mesh, int subMesh, Func<int, bool>? triangleFilter = null)
    {
        var v = mesh.VertexSpan;
        var t = mesh.GetTriangleSpan(subMesh);
        var sum = 0f;
        for (var i = 0; i + 2 < t.Length; i += 3)
            if (triangleFilter == null || triangleFilter(i / 3))
                sum += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() * 0.5f;
        return sum;
    }

    /// <summary>
    /// Edges (by position) that are not matched by one edge running the other way: empty for a
    /// closed, consistently wound surface.
    /// </summary>
    public static List<(Vector3 From, Vector3 To)> OpenEdges(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var ids = new Dictionary<Vector3, int>();
        var points = new List<Vector3>();
        int Id(Vector3 p)
        {
            // Rounding to five decimals gives vertices at the same place one id, so seam twins and
            // the separate vertices of a cut face join up.
            var key = new Vector3(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));
            if (!ids.TryGetValue(key, out var id)) { id = points.Count; ids.Add(key, id); points.Add(p); }
            return id;
        }
        // Counted over all sub meshes together, so a cut face in its own sub mesh still meets the
        // sides it closes.
        var count = new Dictionary<(int, int), int>();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangleSpan(s);
            for (var i = 0; i + 2 < t.Length; i += 3)
                for (var k = 0; k < 3; k++)
                {
                    int a = Id(v[t[i + k]]), b = Id(v[t[i + (k + 1) % 3]]);
                    // Edges whose ends merged into one point are skipped; they come from slivers
                    // and would otherwise look open.
                    if (a != b) count[(a, b)] = count.GetValueOrDefault((a, b)) + 1;
                }
        }
        var open = new List<(Vector3, Vector3)>();
        // Only the surplus in one direction is open: an edge that runs twice from a to b and once
        // back is listed once.
        foreach (var ((a, b), n) in count)
            for (var i = count.GetValueOrDefault((b, a)); i < n; i++) open.Add((points[a], points[b]));
        return open;
    }

    private static Mesh Build(string name, Vector3[] vertices, int[] triangles)
    {
        var mesh = new Mesh(name) { Vertices = vertices, Triangles = triangles };
        // Comes after vertices and triangles are set, because normals are worked out from both.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Turns every triangle to face away from the torus' core circle.</summary>
    private static Mesh Orient(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The nearest point on the core circle, taken with radius 1, so this suits a torus
            // with the default major radius.
            var core = Vector3.Normalize(new Vector3(centre.X, 0, centre.Z));
            var outward = centre - core;
            // Swapping the last two corners reverses the winding; it happens only when the
            // triangle faces the core.
            if (Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), outward) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        mesh.Triangles = t;
        return mesh;
    }
}
