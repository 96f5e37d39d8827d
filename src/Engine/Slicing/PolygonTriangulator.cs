namespace Engine;

/// <summary>
/// Fills plane loops with triangles by ear clipping. Loops running counter-clockwise are outlines;
/// clockwise loops are holes and are joined to the outline around them by a bridge first. Every
/// loop vertex ends up in a triangle (straight runs give flat ones), so the fill meets the loop's
/// edges exactly and the piece it closes stays watertight.
/// </summary>
internal sealed class PolygonTriangulator
{
    private readonly List<int> _ids = new();
    private readonly List<Vector2> _points = new();
    private readonly List<(int Start, int Count, float Area)> _loops = new();
    private readonly List<int> _holes = new();
    private readonly List<int> _polygonIds = new();
    private readonly List<Vector2> _polygon = new();

    public void Clear()
    {
        _ids.Clear();
        _points.Clear();
        _loops.Clear();
    }

    /// <summary>Adds one loop: ids (written to the triangles) and their points in the plane.</summary>
    public void AddLoop(List<int> ids, List<Vector2> points)
    {
        var start = _ids.Count;
        _ids.AddRange(ids);
        _points.AddRange(points);
        _loops.Add((start, ids.Count, SignedArea(_points, start, ids.Count)));
    }

    /// <summary>Appends triangles (three ids each, counter-clockwise) covering every outline minus its holes.</summary>
    public void Triangulate(List<int> triangles)
    {
        for (var o = 0; o < _loops.Count; o++)
        {
            if (_loops[o].Area < 0) continue;
            _polygonIds.Clear();
            _polygon.Clear();
            for (var i = 0; i < _loops[o].Count; i++)
            {
                _polygonIds.Add(_ids[_loops[o].Start + i]);
                _polygon.Add(_points[_loops[o].Start + i]);
            }
            CollectHoles(o);
            foreach (var h in _holes) Bridge(h);
            ClipEars(triangles);
        }
    }

    /// <summary>Holes whose smallest surrounding outline is <paramref name="outline"/>, rightmost first.</summary>
    private void CollectHoles(int outline)
    {
        _holes.Clear();
        for (var h = 0; h < _loops.Count; h++)
        {
            if (_loops[h].Area >= 0) continue;
            var probe = _points[_loops[h].Start];
            var best = -1;
            for (var o = 0; o < _loops.Count; o++)
                if (_loops[o].Area >= 0 && Contains(o, probe) && (best < 0 || _loops[o].Area < _loops[best].Area)) best = o;
            if (best == outline) _holes.Add(h);
        }
        _holes.Sort((a, b) => MaxX(b).CompareTo(MaxX(a)));
    }

    private float MaxX(int loop)
    {
        var max = float.NegativeInfinity;
        for (var i = 0; i < _loops[loop].Count; i++) max = MathF.Max(max, _points[_loops[loop].Start + i].X);
        return max;
    }

    private bool Contains(int loop, Vector2 p)
    {
        var (start, count, _) = _loops[loop];
        var inside = false;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var a = _points[start + i];
            var b = _points[start + j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Joins a hole into the polygon through its rightmost vertex and the nearest polygon vertex it can see.</summary>
    private void Bridge(int hole)
    {
        var (start, count, _) = _loops[hole];
        var m = 0;
        for (var i = 1; i < count; i++)
            if (_points[start + i].X > _points[start + m].X) m = i;
        var pm = _points[start + m];

        var best = -1;
        var bestVisible = false;
        var bestDistance = float.PositiveInfinity;
        for (var v = 0; v < _polygon.Count; v++)
        {
            var d = Vector2.DistanceSquared(_polygon[v], pm);
            var visible = Visible(pm, _polygon[v], start, count);
            if ((visible && !bestVisible) || (visible == bestVisible && d < bestDistance))
            {
                best = v;
                bestVisible = visible;
                bestDistance = d;
            }
        }
        if (best < 0) return;

        // After the bridge vertex: around the hole from its rightmost vertex back to it, then back across.
        var insertAt = best + 1;
        var bridgeId = _polygonIds[best];
        var bridgePoint = _polygon[best];
        for (var k = 0; k <= count; k++)
        {
            var i = start + (m + k) % count;
            _polygonIds.Insert(insertAt, _ids[i]);
            _polygon.Insert(insertAt, _points[i]);
            insertAt++;
        }
        _polygonIds.Insert(insertAt, bridgeId);
        _polygon.Insert(insertAt, bridgePoint);
    }

    private bool Visible(Vector2 a, Vector2 b, int holeStart, int holeCount)
    {
        for (var i = 0; i < _polygon.Count; i++)
            if (Crosses(a, b, _polygon[i], _polygon[(i + 1) % _polygon.Count])) return false;
        for (var i = 0; i < holeCount; i++)
            if (Crosses(a, b, _points[holeStart + i], _points[holeStart + (i + 1) % holeCount])) return false;
        return true;
    }

    /// <summary>Whether two segments cross at a point inside both (touching at an end does not count).</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (a == c || a == d || b == c || b == d) return false;
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private void ClipEars(List<int> triangles)
    {
        var scale = 0f;
        for (var i = 1; i < _polygon.Count; i++) scale = MathF.Max(scale, Vector2.DistanceSquared(_polygon[0], _polygon[i]));
        var flat = 1e-9f * scale;
        while (_polygon.Count > 3)
        {
            var count = _polygon.Count;
            var ear = -1;
            var fallback = 0;
            var fallbackCross = float.NegativeInfinity;
            for (var i = 0; i < count && ear < 0; i++)
            {
                var a = _polygon[(i + count - 1) % count];
                var b = _polygon[i];
                var c = _polygon[(i + 1) % count];
                var cross = Cross(b - a, c - b);
                if (cross > fallbackCross)
                {
                    fallbackCross = cross;
                    fallback = i;
                }
                if (cross > flat && !AnyInside(a, b, c, i, count)) ear = i;
            }
            // Nothing clean left (only straight runs, or rounding): take the most convex corner.
            if (ear < 0) ear = fallback;
            Emit(triangles, (ear + count - 1) % count, ear, (ear + 1) % count);
            _polygon.RemoveAt(ear);
            _polygonIds.RemoveAt(ear);
        }
        if (_polygon.Count == 3) Emit(triangles, 0, 1, 2);
    }

    private bool AnyInside(Vector2 a, Vector2 b, Vector2 c, int corner, int count)
    {
        for (var j = 0; j < count; j++)
        {
            if (j == corner || j == (corner + 1) % count || j == (corner + count - 1) % count) continue;
            var p = _polygon[j];
            // Bridge copies of a corner stand where the corner is; they do not block the ear.
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    private void Emit(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(_polygonIds[a]);
        triangles.Add(_polygonIds[b]);
        triangles.Add(_polygonIds[c]);
    }

    private static float SignedArea(List<Vector2> points, int start, int count)
    {
        var sum = 0f;
        for (int i = 0, j = count - 1; i < count; j = i++)
            sum += Cross(points[start + j], points[start + i]);
        return sum * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
