/*
 * Builds outlines as functions from a point to a signed distance, which the picture painters hand
 * to the canvas for fills and shadows. Union and Subtract combine such functions into new ones, so
 * shapes nest freely. The sign tells inside from outside, but the size can fall short of the true
 * distance, for example beyond a polygon's corner or inside a union.
 */
namespace Content;

/// <summary>Signed distances (pixels, negative inside) of the shapes the interface pictures are made of.</summary>
internal static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;

    public static Func<Vector2, float> RoundedRect(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        // Limits the radius to the shorter half side: half size (90, 40) with radius 60 gives 40,
        // a pill. The captured value is overwritten, but repeating the limit changes nothing.
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(p - centre) - (halfSize - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var len = ba.LengthSquared();
        // A stroke of no length becomes a disc around its start instead of dividing by zero.
        var h = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0, 1);
        return (pa - ba * h).Length() - thickness / 2;
    };

    /// <summary>A convex polygon, corners in either turning direction.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // ConvexDistance needs counter-clockwise corners, and a negative area means clockwise. The
        // reversed copy leaves the caller's array as it was.
        if (area < 0) corners = corners.Reverse().ToArray();
        return p => ConvexDistance(corners, p);
    }

    private static float ConvexDistance(Vector2[] corners, Vector2 p)
    {
        var d = float.MinValue;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            // The farthest edge line decides, so a point is inside only when it is behind all of
            // them. Neighbouring corners must differ, or the edge has no direction.
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    /// <summary>A pie wedge of a disc between two angles in degrees (0 = right, counter-clockwise).</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float thickness, float fromDeg, float toDeg) => p =>
    {
        var v = p - centre;
        var angle = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
        var mid = (fromDeg + toDeg) / 2;
        var half = (toDeg - fromDeg) / 2;
        // Atan2 stays within -180 to 180 while callers pass ranges such as 200 to 340; straight
        // down is -90 and has to match the middle, 270. Past the ends, the distance to the nearer
        // end point gives round caps.
        var delta = MathF.Abs(MathUtil.DeltaAngle(mid, angle));
        if (delta <= half) return MathF.Abs(v.Length() - radius) - thickness / 2;
        var e1 = centre + radius * Dir(fromDeg);
        var e2 = centre + radius * Dir(toDeg);
        return MathF.Min(Vector2.Distance(p, e1), Vector2.Distance(p, e2)) - thickness / 2;
    };

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathUtil.Deg2Rad), MathF.Sin(degrees * MathUtil.Deg2Rad));

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] parts) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in parts) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));
}
