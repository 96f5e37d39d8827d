/*
 * Builds the round test mesh by refining a sphere and only then shaping it into a head. The point
 * list grows in place through the levels, while each level replaces the face list with one four
 * times as long. Texture coordinates come from the unit sphere, and normals are recalculated last,
 * once vertices and triangles are both set.
 */
namespace HairSalon.Bench;

/// <summary>A customer-sized head: an ellipsoid from an icosahedron split five times (20 480 triangles), uv from its angles.</summary>
internal static class BenchHead
{
    public static Engine.Mesh Build()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < points.Count; i++) points[i] = Vector3.Normalize(points[i]);
        var faces = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (var level = 0; level < 5; level++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            var next = new List<int>(faces.Count * 4);
            for (var i = 0; i < faces.Count; i += 3)
            {
                int a = faces[i], b = faces[i + 1], c = faces[i + 2];
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                // Three corner triangles and the middle one replace the old triangle, all keeping
                // its winding.
                next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            faces = next;

            int Mid(int i, int j)
            {
                // Neighbouring triangles walk a shared edge in opposite directions, so the smaller
                // index goes first and both find the same midpoint. Without this the vertices
                // would double up along edges instead of ending at 10 242.
                var key = i < j ? (i, j) : (j, i);
                if (midpoints.TryGetValue(key, out var m)) return m;
                points.Add(Vector3.Normalize(points[i] + points[j]));
                return midpoints[key] = points.Count - 1;
            }
        }

        var shape = new Vector3(0.9f, 1.15f, 1f);
        // Uses the unnormalised shape's source points, still of length 1: Asin needs p.Y within -1
        // to 1, and the 1.15 stretch would exceed it.
        var uv = points.Select(p => new Vector2(0.5f + MathF.Atan2(p.Z, p.X) / (2 * MathF.PI), 0.5f + MathF.Asin(p.Y) / MathF.PI)).ToArray();
        var mesh = new Engine.Mesh("Head") { Vertices = points.Select(p => p * shape).ToArray(), Uv = uv };
        mesh.Triangles = faces.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }
}
