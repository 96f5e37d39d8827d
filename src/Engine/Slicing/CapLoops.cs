namespace Engine;

/// <summary>
/// Chains the edges a cross-section must close into loops. Several loops come out when one plane
/// cuts through several parts (or around a hole); chains that do not close, as on the rim of an
/// open sheet, are left out, since there is nothing to fill.
/// </summary>
internal sealed class CapLoops
{
    private readonly List<(int From, int To)> _edges = new();
    private readonly Dictionary<int, int> _firstFrom = new();
    private readonly List<int> _nextFrom = new();
    private readonly List<bool> _used = new();
    private readonly List<List<int>> _pool = new();
    private readonly List<int> _chain = new();

    /// <summary>The loops found by the last <see cref="Build"/>.</summary>
    public readonly List<List<int>> Loops = new();

    public void Clear()
    {
        _edges.Clear();
        _firstFrom.Clear();
        _nextFrom.Clear();
        _used.Clear();
        foreach (var loop in Loops) _pool.Add(loop);
        Loops.Clear();
    }

    public void AddEdge(int from, int to)
    {
        var index = _edges.Count;
        _edges.Add((from, to));
        _used.Add(false);
        _nextFrom.Add(_firstFrom.TryGetValue(from, out var first) ? first : -1);
        _firstFrom[from] = index;
    }

    public void Build()
    {
        for (var e = 0; e < _edges.Count; e++)
        {
            if (_used[e]) continue;
            _used[e] = true;
            _chain.Clear();
            var start = _edges[e].From;
            _chain.Add(start);
            var current = _edges[e].To;
            var closed = true;
            while (current != start)
            {
                var next = TakeFrom(current);
                if (next < 0) { closed = false; break; }
                _chain.Add(current);
                current = _edges[next].To;
            }
            if (!closed || _chain.Count < 3) continue;
            var loop = _pool.Count > 0 ? _pool[^1] : new List<int>();
            if (_pool.Count > 0) _pool.RemoveAt(_pool.Count - 1);
            loop.Clear();
            loop.AddRange(_chain);
            Loops.Add(loop);
        }
    }

    private int TakeFrom(int vertex)
    {
        if (!_firstFrom.TryGetValue(vertex, out var e)) return -1;
        for (; e >= 0; e = _nextFrom[e])
            if (!_used[e])
            {
                _used[e] = true;
                return e;
            }
        return -1;
    }
}
