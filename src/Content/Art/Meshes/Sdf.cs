namespace Content;

/// <summary>Signed distances of soft primitives (negative inside) and the blends the figures are made of.</summary>
internal static class Sdf
{
    public static float Sphere(Vector3 p, Vector3 centre, float radius) => (p - centre).Length() - radius;

    /// <summary>A close bound, exact on the surface, which is all the projection needs.</summary>
    public static float Ellipsoid(Vector3 p, Vector3 centre, Vector3 radii)
    {
        var q = p - centre;
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        if (k1 < 1e-9f) return -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>A capsule whose radius runs from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static float Capsule(Vector3 p, Vector3 a, Vector3 b, float ra, float rb)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return (p - (a + ab * t)).Length() - (ra + (rb - ra) * t);
    }

    public static float Capsule(Vector3 p, Vector3 a, Vector3 b, float r) => Capsule(p, a, b, r, r);

    /// <summary>A box of half sizes <paramref name="half"/> with edges rounded by <paramref name="radius"/>.</summary>
    public static float RoundBox(Vector3 p, Vector3 centre, Vector3 half, float radius)
    {
        var q = Vector3.Abs(p - centre) - half + new Vector3(radius);
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f) - radius;
    }

    /// <summary>Union that melts the two shapes together over a band of width <paramref name="k"/>.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>Carves <paramref name="cut"/> out of <paramref name="d"/> with a rounded edge.</summary>
    public static float SmoothSubtract(float d, float cut, float k)
    {
        var h = Math.Clamp(0.5f - 0.5f * (d + cut) / k, 0f, 1f);
        return d + (-cut - d) * h + k * h * (1f - h);
    }

    /// <summary>Unit gradient by central differences: the surface normal where the distance is zero.</summary>
    public static Vector3 Normal(Func<Vector3, float> field, Vector3 p, float eps = 0.0004f)
    {
        var dx = field(p + new Vector3(eps, 0, 0)) - field(p - new Vector3(eps, 0, 0));
        var dy = field(p + new Vector3(0, eps, 0)) - field(p - new Vector3(0, eps, 0));
        var dz = field(p + new Vector3(0, 0, eps)) - field(p - new Vector3(0, 0, eps));
        var n = new Vector3(dx, dy, dz);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>
    /// The outermost surface point along the ray from <paramref name="origin"/> toward <paramref name="direction"/>:
    /// marched inward from <paramref name="far"/>, so a shape that is not star-shaped still gives its outer skin.
    /// </summary>
    public static Vector3 ProjectFromOutside(Func<Vector3, float> field, Vector3 origin, Vector3 direction, float far)
    {
        var outside = far;
        var t = far;
        for (var i = 0; i < 160 && t > 0; i++)
        {
            var d = field(origin + direction * t);
            if (d < 0) return Bisect(field, origin, direction, t, outside);
            if (d < 1e-5f) return origin + direction * t;
            outside = t;
            t -= MathF.Max(d * 0.9f, 2e-4f);
        }
        return origin + direction * MathF.Max(t, 0f);
    }

    private static Vector3 Bisect(Func<Vector3, float> field, Vector3 origin, Vector3 direction, float inside, float outside)
    {
        for (var i = 0; i < 20; i++)
        {
            var mid = 0.5f * (inside + outside);
            if (field(origin + direction * mid) < 0) inside = mid;
            else outside = mid;
        }
        return origin + direction * (0.5f * (inside + outside));
    }
}
