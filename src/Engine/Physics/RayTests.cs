/*
 * Finds where a ray enters a sphere, an oriented box or a capsule, and returns the distance and
 * the outward normal. Each test clears its outputs, rejects an origin inside or on the solid, then
 * solves for the entry and limits it by maxDistance. Capsule reuses Sphere for its ends. Pass a
 * unit dir: Sphere's quadratic takes its squared length as 1.
 */
namespace Engine;

/// <summary>Ray against primitive shapes in world space. Rays that start inside a solid do not hit it.</summary>
internal static class RayTests
{
    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0) return false;
        var b = Vector3.Dot(m, dir);
        // The origin is outside here, so a positive b means the ray is leaving and both roots lie
        // behind it.
        if (b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        // The smaller root is the entry. Head-on from 5 away with radius 1: c = 24, b = -5, disc =
        // 1, t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    /// <summary>Oriented box by slabs in the box's own axes.</summary>
    public static bool Box(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 half, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var inv = Quaternion.Inverse(rotation);
        var o = Vector3.Transform(origin - center, inv);
        // Rotation keeps length, so distances found in box space hold in world space.
        var d = Vector3.Transform(dir, inv);
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;

        var tMin = 0f;
        var tMax = maxDistance;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(half, i);
            // Parallel to this pair of faces: dividing could give infinity or NaN, so only the
            // origin's place between them decides.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            // After the swap t1 is the entry. With oi = 5, hi = 1, di = -1, the pair 6, 4 becomes
            // 4, 6 and the normal points along +axis.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            // The ray is inside only once it has entered all slabs, so the latest entry gives the
            // distance and the face.
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        distance = tMin;
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    /// <summary>Capsule around segment ab: the cylinder's side or one of the end spheres.</summary>
    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var onAxis = Gjk.OnSegment(origin, a, b, out _);
        if (Vector3.DistanceSquared(origin, onAxis) <= radius * radius) return false;

        var best = float.MaxValue;
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 > 1e-12f)
        {
            var axis = ab / MathF.Sqrt(len2);
            var m = origin - a;
            // Dropping the parts along the axis turns the side into a circle test; qa is then no
            // longer 1 and must be divided out.
            var dPerp = dir - axis * Vector3.Dot(dir, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            var qa = dPerp.LengthSquared();
            var qb = Vector3.Dot(mPerp, dPerp);
            var qc = mPerp.LengthSquared() - radius * radius;
            var disc = qb * qb - qa * qc;
            // A ray along the axis cannot enter through the side, only through an end sphere.
            if (qa > 1e-12f && disc >= 0)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                var along = Vector3.Dot(m + dir * t, axis);
                // The cylinder is solved as endless, so keep only hits between a and b.
                if (t >= 0 && along >= 0 && along * along <= len2) best = t;
            }
        }
        if (Sphere(origin, dir, a, radius, maxDistance, out var ta, out _) && ta < best) best = ta;
        if (Sphere(origin, dir, b, radius, maxDistance, out var tb, out _) && tb < best) best = tb;
        if (best > maxDistance) return false;
        distance = best;
        var p = origin + dir * best;
        // The nearest axis point gives the right normal for side and ends alike.
        normal = Vector3.Normalize(p - Gjk.OnSegment(p, a, b, out _));
        return true;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
