/*
 * Generates a sphere and a cube in code, so drawing tests need no model files. Both fill parallel
 * lists of positions, normals and texture coordinates, plus triangle indices, and pass them to
 * Build. One index addresses all three lists, so every vertex must add one entry to each.
 */
namespace Desktop.Tests.Window;

/// <summary>Simple meshes with normals and texture coordinates for drawing tests.</summary>
internal static class TestMeshes
{
    /// <summary>A UV sphere; with <paramref name="capOnly"/> only its upper part (a hair cap).</summary>
    public static Mesh Sphere(float radius, int segments = 40, int rings = 28, bool capOnly = false)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        // With 28 rings the cap ends at ring 16, about 103 degrees from the top, so it reaches
        // slightly below the middle.
        var last = capOnly ? rings / 2 + 2 : rings;
        // Both bounds are inclusive: the last column repeats the first position with u = 1, so the
        // texture does not run backwards across the seam.
        for (var i = 0; i <= last; i++)
        for (var j = 0; j <= segments; j++)
        {
            var theta = MathF.PI * i / rings;
            var phi = MathF.Tau * j / segments;
            var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            v.Add(d * radius);
            n.Add(d);
            uv.Add(new Vector2((float)j / segments, 1 - (float)i / rings));
        }
        for (var i = 0; i < last; i++)
        for (var j = 0; j < segments; j++)
        {
            // Each ring holds segments + 1 vertices, so b lies directly below a. With 40 segments,
            // i = 1 and j = 0 give a = 41 and b = 82.
            var a = i * (segments + 1) + j;
            var b = a + segments + 1;
            tri.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        return Build("Sphere", v, n, uv, tri);
    }

    /// <summary>A unit cube centred on the origin, each face with its own normals.</summary>
    public static Mesh Cube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The helper axis must not be parallel to d, or the cross product would be zero; the
            // top and bottom faces therefore use X.
            var u = MathF.Abs(d.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(d, u);
            var s = v.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                v.Add((d + u * a + w * b) * 0.5f);
                n.Add(d);
                uv.Add(new Vector2((a + 1) / 2, (b + 1) / 2));
            }
            // The four corners go round the face, so two triangles sharing the diagonal s to s + 2
            // cover it.
            tri.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        return Build("Cube", v, n, uv, tri);
    }

    private static Mesh Build(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> tri)
    {
        var m = new Mesh(name) { Vertices = v.ToArray() };
        m.Normals = n.ToArray();
        m.Uv = uv.ToArray();
        m.Triangles = tri.ToArray();
        return m;
    }
}
