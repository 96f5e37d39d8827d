/*
 * Holds a convex solid as a few world-space points plus a radius, so that distance and
 * separating-axis code can handle spheres, capsules, triangles and boxes alike. The factory
 * methods fill the points, face normals and edge directions together with their counts, and
 * entries at or past a count carry no meaning. Support, Project and Center look at the core alone;
 * Bounds adds the radius.
 */
namespace Engine;

/// <summary>
/// A convex core (point, segment, triangle or box, in world space) grown by a radius: spheres are a
/// point, capsules a segment, boxes and triangles have no radius. Face normals and edge directions
/// of the core are kept for separating-axis tests.
/// </summary>
internal struct ConvexShape
{
    public PointSet8 Points;
    public int Count;
    public float Radius;
    /// <summary>
    /// Directions whose length varies: Box stores rotated unit axes, while Triangle stores a raw
    /// cross product and raw edges. A projection onto one is scaled by its length.
    /// </summary>
    public PointSet8 Faces;
    public int FaceCount;
    public PointSet8 Edges;
    public int EdgeCount;

    public static ConvexShape Sphere(Vector3 center, float radius)
    {
        var s = new ConvexShape { Count = 1, Radius = radius };
        s.Points[0] = center;
        return s;
    }

    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        // Ends within about 1e-6 of each other give no dependable edge direction to normalise, so
        // the shape becomes a sphere at their midpoint.
        if (Vector3.DistanceSquared(a, b) < 1e-12f) return Sphere((a + b) * 0.5f, radius);
        var s = new ConvexShape { Count = 2, Radius = radius, EdgeCount = 1 };
        s.Points[0] = a;
        s.Points[1] = b;
        s.Edges[0] = Vector3.Normalize(b - a);
        return s;
    }

    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var s = new ConvexShape { Count = 3, EdgeCount = 3 };
        s.Points[0] = a;
        s.Points[1] = b;
        s.Points[2] = c;
        s.Edges[0] = b - a;
        s.Edges[1] = c - b;
        s.Edges[2] = a - c;
        var n = Vector3.Cross(b - a, c - a);
        // Collinear corners have a normal near zero; FaceCount then stays 0, so no meaningless
        // axis is offered.
        if (n.LengthSquared() > 1e-24f)
        {
            s.Faces[0] = n;
            s.FaceCount = 1;
        }
        return s;
    }

    /// <summary>An oriented box from its centre, rotation and half extents.</summary>
    public static ConvexShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new ConvexShape { Count = 8, FaceCount = 3, EdgeCount = 3 };
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        // Opposite faces share an axis and the edges run along the same three, so three entries
        // serve for both lists.
        s.Faces[0] = s.Edges[0] = x;
        s.Faces[1] = s.Edges[1] = y;
        s.Faces[2] = s.Edges[2] = z;
        var hx = x * half.X;
        var hy = y * half.Y;
        var hz = z * half.Z;
        // The low three bits of i choose the signs: i = 5 (binary 101) gives +hx, -hy, +hz.
        for (var i = 0; i < 8; i++)
            s.Points[i] = center + ((i & 1) != 0 ? hx : -hx) + ((i & 2) != 0 ? hy : -hy) + ((i & 4) != 0 ? hz : -hz);
        return s;
    }

    public readonly Vector3 Center
    {
        get
        {
            var sum = Vector3.Zero;
            for (var i = 0; i < Count; i++) sum += Points[i];
            return sum / Count;
        }
    }

    /// <summary>The core's farthest point along <paramref name="d"/>.</summary>
    public readonly Vector3 Support(Vector3 d)
    {
        var best = Points[0];
        var bestDot = Vector3.Dot(best, d);
        for (var i = 1; i < Count; i++)
        {
            var dot = Vector3.Dot(Points[i], d);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = Points[i];
            }
        }
        return best;
    }

    public readonly void Project(Vector3 axis, out float min, out float max)
    {
        min = max = Vector3.Dot(Points[0], axis);
        for (var i = 1; i < Count; i++)
        {
            var d = Vector3.Dot(Points[i], axis);
            // Since min never exceeds max, a value below min cannot also be above max.
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    /// <summary>World bounds including the radius.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            var min = Points[0];
            var max = min;
            for (var i = 1; i < Count; i++)
            {
                min = Vector3.Min(min, Points[i]);
                max = Vector3.Max(max, Points[i]);
            }
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(min - r, max + r);
        }
    }

    /// <summary>
    /// Moves the points alone, as normals and edge directions do not change under translation.
    /// </summary>
    public void Translate(Vector3 offset)
    {
        for (var i = 0; i < Count; i++) Points[i] += offset;
    }
}
