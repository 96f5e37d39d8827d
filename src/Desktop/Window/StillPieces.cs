namespace Desktop;

/// <summary>
/// Remembers, per drawn piece, when it last looked different. A piece unchanged over the last
/// <see cref="QuietDrawings"/> drawings is still and goes into the backdrop; one that just moved,
/// or is new, is drawn live each time so the backdrop need not be redrawn for it.
/// </summary>
internal sealed class StillPieces
{
    public const int QuietDrawings = 30;
    private const int ForgetAfter = 600;

    private struct State
    {
        public ulong Look;
        public int Changed;
        public int Seen;
    }

    private readonly Dictionary<MeshRenderer, State> _pieces = new(ReferenceEqualityComparer.Instance);
    private int _drawing;

    /// <summary>Starts a drawing: pieces are then looked at with <see cref="IsStill"/>.</summary>
    public void BeginDrawing()
    {
        _drawing++;
        if (_drawing % ForgetAfter != 0) return;
        foreach (var (r, s) in _pieces.ToArray())
            if (_drawing - s.Seen > ForgetAfter || r.IsDestroyed) _pieces.Remove(r);
    }

    /// <summary>Records how <paramref name="renderer"/> looks now; true when it has looked so for long enough.</summary>
    public bool IsStill(MeshRenderer renderer, ulong look)
    {
        if (!_pieces.TryGetValue(renderer, out var s) || s.Look != look || s.Seen < _drawing - 1)
            s = new State { Look = look, Changed = _drawing };
        s.Seen = _drawing;
        _pieces[renderer] = s;
        return _drawing - s.Changed >= QuietDrawings;
    }
}
