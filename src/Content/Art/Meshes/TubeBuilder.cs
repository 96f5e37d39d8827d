/*
 * Sweeps rings of vertices along a path and joins them with quads. Append finds a tangent for each
 * point, carries one normal from point to point to get a frame, then places the rings and, on an
 * open tube, closes the ends with Dome. Build does the same into a new mesh. Smooth and
 * SmoothValues turn a few control points and radii into the dense lists that Append takes, and the
 * two match when given equal control counts and the same perSpan.
 */
namespace Content;

/// <summary>
/// Round tubes swept along a path with a radius per point: limbs, sleeves, rims, chair tubes,
/// plant stems. Frames are carried along the path so the tube never twists, and ends can be
/// closed with domes.
/// </summary>
internal static class TubeBuilder
{
    public static MeshData Build(IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides,
        bool capStart = true, bool capEnd = true, Color? color = null, Vector2 uvScale = default, bool closed = false)
    {
        var data = new MeshData();
        // A zero uvScale, the default, is read as one, so textures are not collapsed to a single
        // point.
        Append(data, path, radii, sides, capStart, capEnd, color ?? Color.White, uvScale == default ? Vector2.One : uvScale, closed);
        return data;
    }

    /// <summary>
    /// Adds to whatever the mesh already holds. The path needs at least one point and radii at
    /// least as many entries as the path; an empty path throws at the first tangent.
    /// </summary>
    public static void Append(MeshData data, IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides,
        bool capStart, bool capEnd, Color color, Vector2 uvScale, bool closed = false, int subMesh = 0)
    {
        var n = path.Count;
        var tangents = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            // Tangents run from the previous neighbour to the next. A closed path wraps round,
            // while an open one uses the end point itself in place of the missing neighbour.
            var prev = closed ? path[(i - 1 + n) % n] : path[Math.Max(i - 1, 0)];
            var next = closed ? path[(i + 1) % n] : path[Math.Min(i + 1, n - 1)];
            tangents[i] = SafeNormalize(next - prev, Vector3.UnitY);
        }
        var normal = Perpendicular(tangents[0]);
        var frames = new (Vector3 N, Vector3 B)[n];
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                // Parallel transport: turn the previous normal by the change of tangent.
                var axis = Vector3.Cross(tangents[i - 1], tangents[i]);
                // Nearly parallel tangents give a cross product too short to normalise, so the
                // normal is carried over unturned.
                if (axis.LengthSquared() > 1e-12f)
                {
                    // Rounding can push the dot product just past 1, where Acos would return NaN.
                    var angle = MathF.Acos(Math.Clamp(Vector3.Dot(tangents[i - 1], tangents[i]), -1f, 1f));
                    normal = Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
                }
                // Removes any part along the tangent that rounding has left, so the rings stay
                // square to the path.
                normal = SafeNormalize(normal - tangents[i] * Vector3.Dot(normal, tangents[i]), Perpendicular(tangents[i]));
            }
            frames[i] = (normal, Vector3.Cross(tangents[i], normal));
        }

        var length = 0f;
        // A closed path gets its first ring a second time, so V runs on to the full length instead
        // of jumping back to 0 in the last segment. With 4 points, ring 4 reuses point 0.
        var rings = closed ? n + 1 : n;
        var start = data.VertexCount;
        for (var r = 0; r < rings; r++)
        {
            var i = r % n;
            if (r > 0) length += (path[i] - path[(r - 1) % n]).Length();
            // The first vertex is repeated at the end of each ring to carry the far U value: 10
            // sides make 11 vertices.
            for (var s = 0; s <= sides; s++)
            {
                var a = s / (float)sides * MathF.Tau;
                var dir = frames[i].N * MathF.Cos(a) + frames[i].B * MathF.Sin(a);
                data.AddVertex(path[i] + dir * radii[i], dir, new Vector2(s / (float)sides * uvScale.X, length * uvScale.Y), color);
            }
        }
        var row = sides + 1;
        for (var r = 0; r + 1 < rings; r++)
        for (var s = 0; s < sides; s++)
        {
            int a = start + r * row + s, b = a + 1, c = a + row + 1, d = a + row;
            data.AddQuad(a, b, c, d, subMesh);
        }
        // A loop has no ends, so the cap flags have no effect on it.
        if (closed) return;
        if (capStart) Dome(data, path[0], -tangents[0], frames[0], radii[0], sides, color, subMesh);
        if (capEnd) Dome(data, path[n - 1], tangents[n - 1], frames[n - 1], radii[n - 1], sides, color, subMesh);
    }

    /// <summary>
    /// Sweeps from the tube's end ring, at polar 0, to the pole on the axis in four steps of 22.5
    /// degrees. Using the end's own frame and radius makes the first ring coincide with the tube's
    /// last.
    /// </summary>
    private static void Dome(MeshData data, Vector3 centre, Vector3 axis, (Vector3 N, Vector3 B) frame, float radius, int sides, Color color, int subMesh)
    {
        const int rings = 4;
        var start = data.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * MathF.PI / 2f;
            for (var s = 0; s <= sides; s++)
            {
                var a = s / (float)sides * MathF.Tau;
                var ring = frame.N * MathF.Cos(a) + frame.B * MathF.Sin(a);
                var dir = ring * MathF.Cos(polar) + axis * MathF.Sin(polar);
                data.AddVertex(centre + dir * radius, dir, new Vector2(s / (float)sides, polar), color);
            }
        }
        var row = sides + 1;
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < sides; s++)
        {
            int a = start + r * row + s, b = a + 1, c = a + row + 1, d = a + row;
            data.AddQuad(a, b, c, d, subMesh);
        }
    }

    /// <summary>
    /// Expects a unit vector. The helper axis switches to X when v is close to vertical, since a
    /// cross product with a parallel axis would vanish: v = +Y gives -Z.
    /// </summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-14f ? Vector3.Normalize(v) : fallback;

    /// <summary>Points along a smooth curve through the control points (Catmull-Rom), <paramref name="perSpan"/> a span.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> controls, int perSpan)
    {
        var list = new List<Vector3>();
        for (var i = 0; i + 1 < controls.Count; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            // Each span leaves out its end point, which the next span starts with, and the last
            // control is added after the loop. So 4 controls at 5 a span give 16 points.
            for (var s = 0; s < perSpan; s++)
            {
                var t = s / (float)perSpan;
                list.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }
        list.Add(controls[^1]);
        return list;
    }

    /// <summary>
    /// Eases between neighbouring values and never overshoots them, so positive radii stay
    /// positive. From 0.012 to 0.011, t = 0.5 gives 0.0115.
    /// </summary>
    public static List<float> SmoothValues(IReadOnlyList<float> controls, int perSpan)
    {
        var list = new List<float>();
        for (var i = 0; i + 1 < controls.Count; i++)
            for (var s = 0; s < perSpan; s++)
            {
                var t = s / (float)perSpan;
                t = t * t * (3f - 2f * t);
                list.Add(controls[i] + (controls[i + 1] - controls[i]) * t);
            }
        list.Add(controls[^1]);
        return list;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the slope, so neighbouring spans
    /// meet without a kink.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
