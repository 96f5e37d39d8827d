namespace Engine;

/// <summary>Contacts and sweeps between convex shapes: exact distances by GJK, overlaps resolved along the least separating axis.</summary>
internal static class ShapeQuery
{
    /// <summary>Whether A and B are within <paramref name="margin"/> of each other, and how they touch.</summary>
    public static bool Contact(in ConvexShape a, in ConvexShape b, float margin, out ShapeContact contact)
    {
        contact = default;
        var d = Gjk.Distance(a, b, Vector3.Zero, out var pa, out var pb);
        var radii = a.Radius + b.Radius;
        if (d > radii + margin) return false;
        if (d > 1e-5f)
        {
            var n = Vector3.Normalize(pa - pb);
            contact.Normal = n;
            contact.Separation = d - radii;
            contact.Point = ((pa - n * a.Radius) + (pb + n * b.Radius)) * 0.5f;
            return true;
        }
        Penetration(a, b, out var normal, out var depth);
        contact.Normal = normal;
        contact.Separation = -(depth + radii);
        // The deepest point of A inside B, moved half-way out.
        var deepest = a.Support(-normal) - normal * a.Radius;
        contact.Point = deepest + normal * ((depth + radii) * 0.5f);
        return true;
    }

    /// <summary>For overlapping cores: the axis (from B towards A) along which the least push separates them.</summary>
    public static void Penetration(in ConvexShape a, in ConvexShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = float.MaxValue;
        for (var i = 0; i < a.FaceCount; i++) TryAxis(a, b, a.Faces[i], ref normal, ref depth);
        for (var i = 0; i < b.FaceCount; i++) TryAxis(a, b, b.Faces[i], ref normal, ref depth);
        for (var i = 0; i < a.EdgeCount; i++)
        for (var j = 0; j < b.EdgeCount; j++)
            TryAxis(a, b, Vector3.Cross(a.Edges[i], b.Edges[j]), ref normal, ref depth);

        if (depth != float.MaxValue) return;
        // Cores without faces (points, segments): push apart along the line of their centres.
        var c = a.Center - b.Center;
        normal = c.LengthSquared() > 1e-12f ? Vector3.Normalize(c) : Vector3.UnitY;
        depth = 0;
    }

    private static void TryAxis(in ConvexShape a, in ConvexShape b, Vector3 axis, ref Vector3 normal, ref float depth)
    {
        var len = axis.LengthSquared();
        if (len < 1e-12f) return;
        axis /= MathF.Sqrt(len);
        a.Project(axis, out var minA, out var maxA);
        b.Project(axis, out var minB, out var maxB);
        var pushUp = maxB - minA;   // moving A along +axis
        var pushDown = maxA - minB; // moving A along -axis
        var overlap = MathF.Min(pushUp, pushDown);
        if (overlap < 0) overlap = 0;
        if (overlap >= depth) return;
        depth = overlap;
        normal = pushUp <= pushDown ? axis : -axis;
    }

    /// <summary>
    /// Moves A along unit <paramref name="direction"/> up to <paramref name="maxDistance"/> and finds the
    /// first touch with B. An initial overlap hits at distance 0.
    /// </summary>
    public static bool Sweep(in ConvexShape a, Vector3 direction, float maxDistance, in ConvexShape b,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        const float Tolerance = 1e-4f;
        var radii = a.Radius + b.Radius;
        distance = 0;
        point = normal = Vector3.Zero;
        var t = 0f;
        for (var iter = 0; iter < 48; iter++)
        {
            var offset = direction * t;
            var d = Gjk.Distance(a, b, offset, out var pa, out var pb);
            var gap = d - radii;
            if (gap <= Tolerance)
            {
                distance = t;
                if (d <= 1e-6f && t > 0)
                {
                    // Exactly touching cores give no closest points: read them from just before the touch.
                    d = Gjk.Distance(a, b, direction * MathF.Max(0, t - 4 * Tolerance), out pa, out pb);
                }
                if (d > 1e-6f)
                {
                    normal = Vector3.Normalize(pa - pb);
                    point = pb + normal * b.Radius;
                }
                else
                {
                    // Overlapping from the start: the point of B nearest A's centre.
                    normal = -direction;
                    Gjk.Distance(ConvexShape.Sphere(a.Center, 0), b, Vector3.Zero, out _, out point);
                }
                return true;
            }
            // B lies beyond the plane through the closest points; the move cannot reach it sooner.
            var towards = Vector3.Normalize(pb - pa);
            var closing = Vector3.Dot(direction, towards);
            if (closing <= 1e-6f) return false;
            t += gap / closing;
            if (t > maxDistance) return false;
        }
        return false;
    }
}
