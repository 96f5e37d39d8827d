/*
 * Finds the triangles that a ray hits or a box overlaps without testing the whole mesh. For
 * returns a cached tree or constructs one: the constructor gathers the valid triangles, Build lays
 * out the nodes and reorders an index array, and the triangle data is then copied in that order,
 * so a leaf is a run of slots. Raycast and Query walk down from node 0 and report slots, which the
 * other lookups take as their argument. A slot has meaning only in the tree that reported it,
 * because an edited mesh gets a new tree with its own order.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A bounding-volume hierarchy over a snapshot of a mesh's triangles, in the mesh's own space. Built
/// with the surface-area heuristic over binned centroids; nodes and triangles live in flat arrays,
/// reordered so each leaf's triangles are adjacent. Queries walk the tree with a stack on the stack
/// and allocate nothing. Trees are shared by every collider that uses the same mesh version.
/// </summary>
internal sealed class MeshBvh
{
    private const int BinCount = 16;
    /// <summary>
    /// Nodes up to this size are not split. A leaf can still hold up to four times as many when its
    /// centroids are too close together to bin.
    /// </summary>
    private const int MaxLeafSize = 4;

    /// <summary>
    /// Keys are held weakly and a tree keeps no reference to its mesh, so caching does not keep a
    /// mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, MeshBvh> Cache = new();

    private readonly BvhNode[] _nodes;
    /// <summary>
    /// Each slot stores its first vertex and the two edges leaving it, the form the ray test needs.
    /// </summary>
    private readonly Vector3[] _v0;
    private readonly Vector3[] _e1;
    private readonly Vector3[] _e2;
    /// <summary>
    /// Maps a slot back to the triangle's position in the mesh's own list.
    /// </summary>
    private readonly int[] _triangle;
    private readonly Vector2[] _uv;
    /// <summary>
    /// Number of levels, the root included; the queries size their stacks from it.
    /// </summary>
    private readonly int _depth;
    private readonly int _version;

    private MeshBvh(Mesh mesh)
    {
        _version = mesh.Version;
        var vertices = mesh.VertexSpan;
        var uvs = mesh.UvSpan;
        // Texture coordinates are used only when there is exactly one for each vertex.
        var hasUv = uvs.Length == vertices.Length && uvs.Length > 0;

        // Gather triangles over all sub-meshes, in the order of the mesh's triangle list.
        var tris = new List<(int A, int B, int C, int Index)>();
        var index = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var list = mesh.GetTriangleSpan(s);
            // The index advances even for a triangle that is rejected, so stored indices keep
            // matching the mesh: if triangle 1 of 0, 1, 2 is bad, slots refer to 0 and 2. One or
            // two leftover indices at the end of a list are ignored.
            for (var i = 0; i + 2 < list.Length; i += 3, index++)
            {
                int a = list[i], b = list[i + 1], c = list[i + 2];
                // The unsigned casts turn negative indices into huge values, so one comparison
                // rejects both ends of the range.
                if ((uint)a < (uint)vertices.Length && (uint)b < (uint)vertices.Length && (uint)c < (uint)vertices.Length)
                    tris.Add((a, b, c, index));
            }
        }

        var n = tris.Count;
        var boxMin = new Vector3[n];
        var boxMax = new Vector3[n];
        var centroid = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var (a, b, c, _) = tris[i];
            boxMin[i] = Vector3.Min(vertices[a], Vector3.Min(vertices[b], vertices[c]));
            boxMax[i] = Vector3.Max(vertices[a], Vector3.Max(vertices[b], vertices[c]));
            centroid[i] = (boxMin[i] + boxMax[i]) * 0.5f;
        }

        var order = new int[n];
        for (var i = 0; i < n; i++) order[i] = i;
        // Both children of a split receive triangles, so n triangles need at most 2n - 1 nodes. An
        // empty mesh still gets a root.
        _nodes = new BvhNode[Math.Max(1, 2 * n)];
        // Build writes into _nodes, so the array must exist by now. It also rearranges order,
        // which the copy loop below relies on to match the leaves' slot ranges.
        _depth = Build(order, boxMin, boxMax, centroid, out var nodeCount);
        if (nodeCount < _nodes.Length) Array.Resize(ref _nodes, nodeCount);

        _v0 = new Vector3[n];
        _e1 = new Vector3[n];
        _e2 = new Vector3[n];
        _triangle = new int[n];
        _uv = hasUv ? new Vector2[n * 3] : [];
        for (var slot = 0; slot < n; slot++)
        {
            var (a, b, c, original) = tris[order[slot]];
            _v0[slot] = vertices[a];
            _e1[slot] = vertices[b] - vertices[a];
            _e2[slot] = vertices[c] - vertices[a];
            _triangle[slot] = original;
            if (!hasUv) continue;
            _uv[slot * 3] = uvs[a];
            _uv[slot * 3 + 1] = uvs[b];
            _uv[slot * 3 + 2] = uvs[c];
        }
    }

    public int TriangleCount => _triangle.Length;

    /// <summary>
    /// The root box includes the padding added by Build, so it is slightly larger than the mesh.
    /// </summary>
    public Bounds Bounds => _triangle.Length == 0 ? default : Bounds.FromMinMax(_nodes[0].Min, _nodes[0].Max);

    /// <summary>The tree for the mesh as it is now: reused while the mesh is unchanged, rebuilt after edits.</summary>
    public static MeshBvh For(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var bvh) && bvh._version == mesh.Version) return bvh;
        bvh = new MeshBvh(mesh);
        // An outdated tree may already be stored under this mesh, so the entry is replaced rather
        // than added.
        Cache.AddOrUpdate(mesh, bvh);
        return bvh;
    }

    public int TriangleIndex(int slot) => _triangle[slot];

    public void GetTriangle(int slot, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _v0[slot];
        b = a + _e1[slot];
        c = a + _e2[slot];
    }

    /// <summary>Unnormalised face normal, by the winding of the triangle.</summary>
    public Vector3 FaceNormal(int slot) => Vector3.Cross(_e1[slot], _e2[slot]);

    /// <summary>The triangle's uv weighted by (w0, w1, w2); zero when the mesh has no uv.</summary>
    public Vector2 TextureCoord(int slot, Vector3 bary) => _uv.Length == 0
        ? Vector2.Zero
        : _uv[slot * 3] * bary.X + _uv[slot * 3 + 1] * bary.Y + _uv[slot * 3 + 2] * bary.Z;

    /// <summary>Nearest triangle along o + t·d for t in [0, maxT]; both faces count.</summary>
    public bool Raycast(Vector3 o, Vector3 d, float maxT, out BvhHit hit)
    {
        hit = default;
        hit.Slot = -1;
        if (_triangle.Length == 0) return false;
        // Taking the reciprocals once leaves each box test with multiplications alone.
        var inv = new Vector3(SafeInverse(d.X), SafeInverse(d.Y), SafeInverse(d.Z));
        var best = maxT;
        var nodes = _nodes;
        // EnterBox reports a miss as infinity; writing the comparison negated rejects NaN as well.
        if (!(EnterBox(nodes[0], o, inv, best) < float.PositiveInfinity)) return false;

        // Going down one level defers at most one sibling, so the depth bounds the stack. Trees of
        // 256 levels or more use heap arrays, to spare the thread's stack.
        Span<int> stack = _depth < 256 ? stackalloc int[_depth + 2] : new int[_depth + 2];
        Span<float> entry = _depth < 256 ? stackalloc float[_depth + 2] : new float[_depth + 2];
        var sp = 0;
        var node = 0;
        while (true)
        {
            ref readonly var n = ref nodes[node];
            if (n.Count > 0)
            {
                var end = n.LeftFirst + n.Count;
                for (var s = n.LeftFirst; s < end; s++)
                    if (Intersect(s, o, d, best, out var t, out var u, out var v))
                    {
                        // Shrinking best makes later triangles and boxes compete with the nearest
                        // hit so far.
                        best = t;
                        hit.T = t;
                        hit.Slot = s;
                        hit.U = u;
                        hit.V = v;
                    }
            }
            else
            {
                var left = n.LeftFirst;
                var right = left + 1;
                var tl = EnterBox(nodes[left], o, inv, best);
                var tr = EnterBox(nodes[right], o, inv, best);
                // The nearer child is visited first, since a hit there may rule out the other one
                // altogether.
                if (tr < tl)
                {
                    (left, right) = (right, left);
                    (tl, tr) = (tr, tl);
                }
                if (tl < float.PositiveInfinity)
                {
                    if (tr < float.PositiveInfinity)
                    {
                        // The entry distance is stored beside the node, so it can be checked again
                        // later without another box test.
                        stack[sp] = right;
                        entry[sp++] = tr;
                    }
                    node = left;
                    continue;
                }
            }
            // Next deferred node that can still beat the best hit.
            do
            {
                if (sp == 0) return hit.Slot >= 0;
                // The best distance may have shrunk since this node was deferred: one entered at 7
                // is dropped once a hit at 5 is known.
                node = stack[--sp];
            } while (entry[sp] > best);
        }
    }

    /// <summary>Slots of the triangles whose boxes overlap <paramref name="box"/> (mesh space).</summary>
    public void Query(in Bounds box, List<int> slots)
    {
        // The single root of an empty tree has Count 0 and would pass for an inner node, so it
        // must not be walked.
        if (_triangle.Length == 0) return;
        var min = box.Min;
        var max = box.Max;
        Span<int> stack = _depth < 256 ? stackalloc int[_depth + 2] : new int[_depth + 2];
        var sp = 0;
        // Each visit pops one node and pushes at most two, so the stack grows by no more than one
        // a level.
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref readonly var n = ref _nodes[stack[--sp]];
            if (!Overlaps(n.Min, n.Max, min, max)) continue;
            if (n.Count == 0)
            {
                stack[sp++] = n.LeftFirst;
                stack[sp++] = n.LeftFirst + 1;
                continue;
            }
            for (var s = n.LeftFirst; s < n.LeftFirst + n.Count; s++)
            {
                GetTriangle(s, out var a, out var b, out var c);
                // Compares boxes only, so a reported triangle may still miss the query box itself.
                // Slots are appended and earlier entries of the list stay.
                if (Overlaps(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), min, max)) slots.Add(s);
            }
        }
    }

    /// <summary>
    /// Möller–Trumbore test: solves for t and the weights u and v together, rejecting as soon as
    /// one is out of range. For v0 at the origin, e1 = (1, 0, 0), e2 = (0, 1, 0) and a ray from
    /// (0.25, 0.25, 1) along (0, 0, -1), det is 1, u and v are 0.25 and t is 1. The outputs count
    /// only when it returns true.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Intersect(int s, Vector3 o, Vector3 d, float maxT, out float t, out float u, out float v)
    {
        t = u = v = 0;
        var e1 = _e1[s];
        var e2 = _e2[s];
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // Zero means a ray parallel to the plane or a triangle without area. The sign is not
        // tested, which is why both faces can be hit.
        if (det == 0 || !float.IsFinite(det)) return false;
        var invDet = 1f / det;
        var q0 = o - _v0[s];
        u = Vector3.Dot(q0, p) * invDet;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(q0, e1);
        v = Vector3.Dot(d, q) * invDet;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0 && t < maxT;
    }

    /// <summary>Entry distance of the ray into a node's box, or +∞ when it misses within <paramref name="maxT"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float EnterBox(in BvhNode n, Vector3 o, Vector3 inv, float maxT)
    {
        // Slab test: the ray is inside the box between the latest entry and the earliest exit over
        // the three axes. Min and Max sort the two planes for negative directions. Along one axis,
        // a box from 2 to 4 seen from 0 is entered at 2, but with maxT = 1 the exit becomes 1 and
        // it is a miss. An origin inside gives 0.
        var t1 = (n.Min - o) * inv;
        var t2 = (n.Max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return enter <= exit ? enter : float.PositiveInfinity;
    }

    /// <summary>
    /// Replaces components near zero by ±1e-30, so the reciprocal stays finite. An infinite one
    /// times a zero offset would give NaN in EnterBox.
    /// </summary>
    private static float SafeInverse(float x) => 1f / (MathF.Abs(x) < 1e-30f ? (x < 0 ? -1e-30f : 1e-30f) : x);

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    /// <summary>
    /// Half the surface area is enough, because costs are only compared with each other and the
    /// factor of two cancels.
    /// </summary>
    private static float HalfArea(Vector3 min, Vector3 max)
    {
        var e = max - min;
        return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }

    /// <summary>Builds the nodes over <paramref name="order"/> (reordered in place); returns the tree's depth.</summary>
    private int Build(int[] order, Vector3[] boxMin, Vector3[] boxMax, Vector3[] centroid, out int nodeCount)
    {
        nodeCount = 1;
        var n = order.Length;
        if (n == 0) return 1;
        // An explicit stack replaces recursion, so a deep tree cannot exhaust the call stack.
        var work = new Stack<(int Node, int First, int Count, int Depth)>();
        work.Push((0, 0, n, 1));
        var maxDepth = 1;
        Span<int> binCount = stackalloc int[BinCount];
        Span<Vector3> binMin = stackalloc Vector3[BinCount];
        Span<Vector3> binMax = stackalloc Vector3[BinCount];
        Span<float> rightCost = stackalloc float[BinCount];

        while (work.Count > 0)
        {
            var (node, first, count, depth) = work.Pop();
            maxDepth = Math.Max(maxDepth, depth);
            // Starts inverted, so the first triangle's box replaces both corners.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var cMin = min;
            var cMax = max;
            for (var i = first; i < first + count; i++)
            {
                var t = order[i];
                min = Vector3.Min(min, boxMin[t]);
                max = Vector3.Max(max, boxMax[t]);
                cMin = Vector3.Min(cMin, centroid[t]);
                cMax = Vector3.Max(cMax, centroid[t]);
            }
            // A little slack, so rays grazing the mesh's outer faces or running along them still enter.
            var reach = Vector3.Max(Vector3.Abs(min), Vector3.Abs(max));
            // The slack grows with the coordinates, as float rounding does: a reach of 100 gives
            // about 0.001. It also gives flat boxes some thickness.
            var pad = new Vector3(1e-5f * (1f + MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z))));
            _nodes[node].Min = min - pad;
            _nodes[node].Max = max + pad;

            var bestAxis = -1;
            var bestSplit = 0;
            var bestCost = float.MaxValue;
            if (count > MaxLeafSize)
            {
                for (var axis = 0; axis < 3; axis++)
                {
                    var lo = Axis(cMin, axis);
                    var extent = Axis(cMax, axis) - lo;
                    // Centroids with no spread along this axis cannot be told apart, and scale
                    // would divide by zero.
                    if (extent <= 1e-12f) continue;
                    var scale = BinCount / extent;
                    binCount.Clear();
                    binMin.Fill(new Vector3(float.MaxValue));
                    binMax.Fill(new Vector3(float.MinValue));
                    for (var i = first; i < first + count; i++)
                    {
                        var t = order[i];
                        // The largest centroid computes to BinCount itself, so it is capped into
                        // the last bin. With lo = 0 and extent = 8 the scale is 2: a centroid at 3
                        // goes to bin 6, and one at 8 gives 16, capped to 15.
                        var b = Math.Min(BinCount - 1, (int)((Axis(centroid[t], axis) - lo) * scale));
                        binCount[b]++;
                        binMin[b] = Vector3.Min(binMin[b], boxMin[t]);
                        binMax[b] = Vector3.Max(binMax[b], boxMax[t]);
                    }
                    // Right-hand costs from the top down, then sweep the left side up.
                    var rMin = new Vector3(float.MaxValue);
                    var rMax = new Vector3(float.MinValue);
                    var rCount = 0;
                    for (var b = BinCount - 1; b > 0; b--)
                    {
                        rCount += binCount[b];
                        if (binCount[b] > 0)
                        {
                            rMin = Vector3.Min(rMin, binMin[b]);
                            rMax = Vector3.Max(rMax, binMax[b]);
                        }
                        // Holds the cost of bins b and up; the check for zero avoids taking the
                        // area of a box that is still inverted.
                        rightCost[b] = rCount == 0 ? 0 : rCount * HalfArea(rMin, rMax);
                    }
                    var lMin = new Vector3(float.MaxValue);
                    var lMax = new Vector3(float.MinValue);
                    var lCount = 0;
                    for (var b = 0; b < BinCount - 1; b++)
                    {
                        lCount += binCount[b];
                        if (binCount[b] > 0)
                        {
                            lMin = Vector3.Min(lMin, binMin[b]);
                            lMax = Vector3.Max(lMax, binMax[b]);
                        }
                        // A split with all triangles on one side divides nothing and would leave
                        // an empty child.
                        if (lCount == 0 || lCount == count) continue;
                        // Each side costs its triangle count times its half area: 4 triangles with
                        // 3 and 6 with 5 give 12 + 30 = 42. The cheapest split wins and is not
                        // weighed against keeping a leaf.
                        var cost = lCount * HalfArea(lMin, lMax) + rightCost[b + 1];
                        if (cost < bestCost)
                        {
                            bestCost = cost;
                            bestAxis = axis;
                            bestSplit = b + 1;
                        }
                    }
                }
            }

            int mid;
            if (bestAxis >= 0)
            {
                // The bin formula must stay the same as in the search above. A difference could
                // move triangles across the split and leave a side empty.
                var lo = Axis(cMin, bestAxis);
                var scale = BinCount / (Axis(cMax, bestAxis) - lo);
                var i = first;
                var j = first + count - 1;
                // Partitions in place: entries before i belong left and those after j belong
                // right. After a swap i stays put, because the entry brought in has not been
                // examined yet.
                while (i <= j)
                {
                    var b = Math.Min(BinCount - 1, (int)((Axis(centroid[order[i]], bestAxis) - lo) * scale));
                    if (b < bestSplit)
                    {
                        i++;
                        continue;
                    }
                    (order[i], order[j]) = (order[j], order[i]);
                    j--;
                }
                mid = i;
            }
            else if (count > MaxLeafSize * 4)
            {
                // Every centroid in one place: halve by count so leaves stay small.
                mid = first + count / 2;
            }
            else
            {
                // Positions in order become slots once the constructor copies the triangles, so
                // first can be stored as a slot.
                _nodes[node].LeftFirst = first;
                _nodes[node].Count = count;
                continue;
            }

            // Children are allocated as a pair, so the left index alone locates both.
            var left = nodeCount;
            nodeCount += 2;
            _nodes[node].LeftFirst = left;
            _nodes[node].Count = 0;
            // The two ranges cover the parent's exactly and do not overlap, so working on one
            // never disturbs the order of the other.
            work.Push((left + 1, mid, first + count - mid, depth + 1));
            work.Push((left, first, mid - first, depth + 1));
        }
        return maxDepth;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
