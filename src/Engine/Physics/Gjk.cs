/*
 * Measures how far apart two convex cores are by searching their Minkowski difference A - B for
 * the point nearest the origin. Distance keeps a simplex of up to four difference points; each
 * round it adds the support point towards the origin and lets Solve find the nearest point of the
 * new simplex. Solve handles segments, triangles and tetrahedra, and Reduce then drops the
 * vertices that carry no weight. The weights left at the end blend the stored core points into the
 * closest point on each core. The search state lives in Distance's locals and is passed by
 * reference.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Distance between two convex cores by the Gilbert–Johnson–Keerthi iteration on their Minkowski
/// difference, with the closest point on each core. Radii are left to the caller.
/// </summary>
internal static class Gjk
{
    /// <summary>
    /// W is the difference A - B, where A is a point of the first core with the offset already
    /// added and B a point of the second.
    /// </summary>
    private struct Vertex
    {
        public Vector3 W, A, B;
    }

    /// <summary>
    /// A fixed buffer of four elements stored inline, so the simplex can be indexed without a heap
    /// allocation.
    /// </summary>
    [InlineArray(4)]
    private struct Simplex
    {
        private Vertex _element;
    }

    [InlineArray(4)]
    private struct Weights
    {
        private float _element;
    }

    /// <summary>Core distance and the closest points on each core; 0 when the cores overlap, and then the points mean nothing.</summary>
    public static float Distance(in ConvexShape sa, in ConvexShape sb, Vector3 offsetA, out Vector3 pa, out Vector3 pb)
    {
        var s = new Simplex();
        var lambda = new Weights();
        // A first guess pointing from B to A. Any non-zero direction would do, hence the X axis
        // when the two points coincide.
        var dir = sa.Points[0] + offsetA - sb.Points[0];
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitX;
        var a0 = sa.Support(-dir) + offsetA;
        var b0 = sb.Support(dir);
        s[0] = new Vertex { W = a0 - b0, A = a0, B = b0 };
        lambda[0] = 1;
        var n = 1;
        var v = s[0].W;
        var overlap = false;

        for (var iter = 0; iter < 64; iter++)
        {
            var vv = v.LengthSquared();
            // Within 1e-7 of the origin the cores count as overlapping.
            if (vv < 1e-14f) { overlap = true; break; }
            var a = sa.Support(-v) + offsetA;
            var b = sb.Support(v);
            var w = a - b;
            // The gap between v·v and v·w limits how much nearer the next step can get. With v =
            // (2, 0, 0), w = (1, 0, 0) leaves 4 - 2 = 2 and the search goes on, while w = (2, 1,
            // 0) leaves 0 and it stops. Stopping before w is added keeps the simplex and weights
            // in step with v.
            if (vv - Vector3.Dot(v, w) <= 1e-6f * vv) break;
            var duplicate = false;
            // A support point already in the simplex brings no progress, and adding it again would
            // make the simplex degenerate.
            for (var i = 0; i < n; i++)
                if ((s[i].W - w).LengthSquared() < 1e-14f) duplicate = true;
            if (duplicate) break;
            s[n++] = new Vertex { W = w, A = a, B = b };
            v = Solve(ref s, ref n, ref lambda);
            // Solve leaves four vertices only when no face separates the origin from the
            // tetrahedron. Otherwise at most three remain, so the next append stays within the
            // buffer.
            if (n == 4) { overlap = true; break; }
        }

        pa = pb = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            pa += s[i].A * lambda[i];
            pb += s[i].B * lambda[i];
        }
        return overlap ? 0f : v.Length();
    }

    /// <summary>Closest point to <paramref name="p"/> on triangle abc, with its barycentric weights.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out Vector3 bary)
    {
        // Tries the corner and edge regions first, then the interior. The values d1 to d6 are the
        // offsets from a, b and c to p, each projected onto ab and ac.
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) { bary = new Vector3(1, 0, 0); return a; }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) { bary = new Vector3(0, 1, 0); return b; }

        // The values vc, vb and va are unscaled weights of c, b and a; one at or below zero puts p
        // on or beyond the opposite edge. For a = (0, 0, 0), b = (2, 0, 0), c = (0, 2, 0) and p =
        // (1, -1, 0), vc is -8 and t is 2 / 4, which gives (1, 0, 0).
        var vc = d1 * d4 - d3 * d2;
        // The difference d1 - d3 is the squared length of ab, so the last test avoids dividing by
        // zero when a and b coincide.
        if (vc <= 0 && d1 >= 0 && d3 <= 0 && d1 - d3 > 0)
        {
            var t = d1 / (d1 - d3);
            bary = new Vector3(1 - t, t, 0);
            return a + ab * t;
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) { bary = new Vector3(0, 0, 1); return c; }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0 && d2 - d6 > 0)
        {
            var t = d2 / (d2 - d6);
            bary = new Vector3(1 - t, 0, t);
            return a + ac * t;
        }

        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0 && (d4 - d3) + (d5 - d6) > 0)
        {
            var t = (d4 - d3) / ((d4 - d3) + (d5 - d6));
            bary = new Vector3(0, 1 - t, t);
            return b + (c - b) * t;
        }

        // This sum equals the squared length of the triangle's normal, so a value near zero means
        // there is no interior to weight.
        var sum = va + vb + vc;
        if (sum > 1e-30f)
        {
            var v = vb / sum;
            var w = vc / sum;
            bary = new Vector3(1 - v - w, v, w);
            return a + ab * v + ac * w;
        }
        return ClosestOnDegenerate(p, a, b, c, out bary);
    }

    /// <summary>A flat triangle: the best of its three edges.</summary>
    private static Vector3 ClosestOnDegenerate(Vector3 p, Vector3 a, Vector3 b, Vector3 c, out Vector3 bary)
    {
        var best = OnSegment(p, a, b, out var t);
        bary = new Vector3(1 - t, t, 0);
        var bestD = Vector3.DistanceSquared(p, best);
        var q = OnSegment(p, b, c, out t);
        if (Vector3.DistanceSquared(p, q) < bestD)
        {
            best = q;
            bestD = Vector3.DistanceSquared(p, q);
            bary = new Vector3(0, 1 - t, t);
        }
        // This edge runs from c to a, so t is the weight of a and 1 - t that of c.
        q = OnSegment(p, c, a, out t);
        if (Vector3.DistanceSquared(p, q) < bestD)
        {
            best = q;
            bary = new Vector3(t, 0, 1 - t);
        }
        return best;
    }

    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Coincident ends give t = 0 and return a; otherwise clamping keeps the result between the
        // ends.
        t = len < 1e-30f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Returns the simplex's point nearest the origin and shrinks the simplex to the vertices
    /// supporting it. Distance appends a vertex before each call, so n is 2, 3 or 4 here.
    /// </summary>
    private static Vector3 Solve(ref Simplex s, ref int n, ref Weights lambda)
    {
        switch (n)
        {
            case 2:
            {
                var p = OnSegment(Vector3.Zero, s[0].W, s[1].W, out var t);
                lambda[0] = 1 - t;
                lambda[1] = t;
                Reduce(ref s, ref n, ref lambda);
                return p;
            }
            case 3:
            {
                var p = ClosestOnTriangle(Vector3.Zero, s[0].W, s[1].W, s[2].W, out var bary);
                lambda[0] = bary.X;
                lambda[1] = bary.Y;
                lambda[2] = bary.Z;
                Reduce(ref s, ref n, ref lambda);
                return p;
            }
            default:
                return SolveTetrahedron(ref s, ref n, ref lambda);
        }
    }

    private static Vector3 SolveTetrahedron(ref Simplex s, ref int n, ref Weights lambda)
    {
        // Faces as vertex triples, each with the vertex opposite it.
        ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 3, 2, 0];
        var bestD = float.MaxValue;
        var best = Vector3.Zero;
        var bestFace = -1;
        var bestBary = Vector3.Zero;
        for (var f = 0; f < 4; f++)
        {
            var a = s[faces[f * 4]].W;
            var b = s[faces[f * 4 + 1]].W;
            var c = s[faces[f * 4 + 2]].W;
            var d = s[faces[f * 4 + 3]].W;
            var normal = Vector3.Cross(b - a, c - a);
            // Opposite signs put the origin and the fourth vertex on different sides of the face,
            // so the nearest point may lie on it.
            var signP = Vector3.Dot(-a, normal);
            var signD = Vector3.Dot(d - a, normal);
            // A flat tetrahedron has no inside: every face is a candidate.
            var outside = signD * signD < 1e-24f || signP * signD < 0;
            if (!outside) continue;
            var p = ClosestOnTriangle(Vector3.Zero, a, b, c, out var bary);
            var dist = p.LengthSquared();
            if (dist < bestD)
            {
                bestD = dist;
                best = p;
                bestFace = f;
                bestBary = bary;
            }
        }
        if (bestFace < 0) return Vector3.Zero; // origin inside: the cores overlap

        // All three are copied before any slot is written. For face (0, 3, 1), writing vertex 3
        // into slot 1 first would lose vertex 1 before it reached slot 2.
        var v0 = s[faces[bestFace * 4]];
        var v1 = s[faces[bestFace * 4 + 1]];
        var v2 = s[faces[bestFace * 4 + 2]];
        s[0] = v0;
        s[1] = v1;
        s[2] = v2;
        lambda[0] = bestBary.X;
        lambda[1] = bestBary.Y;
        lambda[2] = bestBary.Z;
        n = 3;
        Reduce(ref s, ref n, ref lambda);
        return best;
    }

    /// <summary>
    /// Packs the vertices with positive weight to the front, keeping their order: weights (0.4, 0,
    /// 0.6) leave slots 0 and 2 as a pair with n = 2.
    /// </summary>
    private static void Reduce(ref Simplex s, ref int n, ref Weights lambda)
    {
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            if (lambda[i] <= 0) continue;
            s[k] = s[i];
            lambda[k] = lambda[i];
            k++;
        }
        // Keeps the simplex from becoming empty when no weight is positive, by falling back to its
        // last vertex.
        if (k == 0)
        {
            s[0] = s[n - 1];
            lambda[0] = 1;
            k = 1;
        }
        n = k;
    }
}
