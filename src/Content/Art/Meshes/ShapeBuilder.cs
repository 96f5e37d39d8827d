namespace Content;

/// <summary>Soft solid primitives for props: rounded boxes, turned (lathe) shapes, discs and quads.</summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="centre"/> whose edges are rounded by
    /// <paramref name="radius"/>. Texture coordinates tile every <paramref name="tile"/> metres.
    /// </summary>
    public static MeshData RoundedBox(Vector3 centre, Vector3 size, float radius, int segments = 6, float tile = 0.5f, Color? color = null)
    {
        var data = new MeshData();
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var n = Math.Max(2, segments * 2);
        // Six cube faces, each a grid pushed out onto the rounded box.
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var face in normals)
        {
            var u = MathF.Abs(face.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(face, u);
            var start = data.VertexCount;
            for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
            {
                var a = -1f + 2f * i / n;
                var b = -1f + 2f * j / n;
                // Crowd samples toward the edges, where the rounding is.
                a = MathF.Sign(a) * MathF.Pow(MathF.Abs(a), 0.6f);
                b = MathF.Sign(b) * MathF.Pow(MathF.Abs(b), 0.6f);
                var q = (face + u * a + v * b) * half;
                var clamped = Vector3.Clamp(q, -inner, inner);
                var dir = q - clamped;
                var normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : face;
                var p = clamped + normal * radius;
                var uv = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)) / tile;
                data.AddVertex(centre + p, normal, uv, color ?? Color.White);
            }
            var row = n + 1;
            for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var k = start + j * row + i;
                data.AddQuad(k, k + 1, k + row + 1, k + row);
            }
        }
        return data;
    }

    /// <summary>
    /// A surface turned round the Y axis through <paramref name="centre"/>: profile points are
    /// (radius, height). Normals come from the profile's slope, so turned shapes shade smoothly.
    /// </summary>
    public static MeshData Lathe(Vector3 centre, IReadOnlyList<Vector2> profile, int segments = 24, Color? color = null, float vScale = 1f)
    {
        var data = new MeshData();
        var length = 0f;
        for (var r = 0; r < profile.Count; r++)
        {
            if (r > 0) length += (profile[r] - profile[r - 1]).Length();
            var prev = profile[Math.Max(r - 1, 0)];
            var next = profile[Math.Min(r + 1, profile.Count - 1)];
            var slope = next - prev;
            // Outward normal of the profile curve in the (radius, height) plane.
            var n2 = slope.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(slope.Y, -slope.X)) : Vector2.UnitX;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var c = MathF.Cos(a);
                var si = MathF.Sin(a);
                var p = centre + new Vector3(profile[r].X * c, profile[r].Y, profile[r].X * si);
                var n = new Vector3(n2.X * c, n2.Y, n2.X * si);
                data.AddVertex(p, n, new Vector2(s / (float)segments, length * vScale), color ?? Color.White);
            }
        }
        var row = segments + 1;
        for (var r = 0; r + 1 < profile.Count; r++)
        for (var s = 0; s < segments; s++)
        {
            var k = r * row + s;
            data.AddQuad(k, k + row, k + row + 1, k + 1);
        }
        return data;
    }

    /// <summary>A flat rectangle: <paramref name="u"/> and <paramref name="v"/> are its half-extent axes.</summary>
    public static MeshData Quad(Vector3 centre, Vector3 u, Vector3 v, Vector2 uvSize, Color? color = null)
    {
        var data = new MeshData();
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var c = color ?? Color.White;
        var a = data.AddVertex(centre - u - v, n, new Vector2(0, 0), c);
        var b = data.AddVertex(centre + u - v, n, new Vector2(uvSize.X, 0), c);
        var d = data.AddVertex(centre + u + v, n, uvSize, c);
        var e = data.AddVertex(centre - u + v, n, new Vector2(0, uvSize.Y), c);
        data.AddQuad(a, b, d, e);
        return data;
    }

    public static MeshData Sphere(Vector3 centre, float radius, int segments = 16, Color? color = null) =>
        BodyMeshBuilder.Ellipsoid(centre, new Vector3(radius), segments, segments / 2, color);
}
