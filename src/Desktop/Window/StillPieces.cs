namespace Desktop;

/// <summary>
/// Remembers, per drawn piece, since which frame it has looked the same and whether it is in the
/// kept backdrop. A piece that changes leaves the backdrop at once. One that has held its look for
/// <see cref="QuietFrames"/> is quiet and may join, but joining redraws the whole backdrop, so quiet
/// pieces join together: when the backdrop is drawn anew anyway, or once enough of them are drawn
/// live each frame to cost more than that (<see cref="JoinTriangles"/>).
/// </summary>
internal sealed class StillPieces
{
    public const int QuietFrames = 30;
    public const int JoinTriangles = 12000;
    private const int ForgetAfter = 600;

    public enum Standing { Live, Quiet, Kept }

    private struct State
    {
        public ulong Look;
        public int Changed;
        public int Seen;
        public bool Kept;
    }

    private readonly Dictionary<MeshRenderer, State> _pieces = new(ReferenceEqualityComparer.Instance);
    private int _drawing;
    private int _frame;

    /// <summary>Starts a drawing at <paramref name="frame"/>: pieces are then looked at with <see cref="Note"/>.</summary>
    public void BeginDrawing(int frame)
    {
        _frame = frame;
        _drawing++;
        if (_drawing % ForgetAfter != 0) return;
        foreach (var (r, s) in _pieces.ToArray())
            if (_drawing - s.Seen > ForgetAfter || r.IsDestroyed) _pieces.Remove(r);
    }

    /// <summary>Records how <paramref name="renderer"/> looks now and says where it stands.</summary>
    public Standing Note(MeshRenderer renderer, ulong look)
    {
        // A piece missing from the last drawing (hidden, or out of view) starts over.
        if (!_pieces.TryGetValue(renderer, out var s) || s.Look != look || s.Seen < _drawing - 1)
            s = new State { Look = look, Changed = _frame };
        s.Seen = _drawing;
        _pieces[renderer] = s;
        if (s.Kept) return Standing.Kept;
        return _frame - s.Changed >= QuietFrames ? Standing.Quiet : Standing.Live;
    }

    /// <summary>Puts a quiet piece into the backdrop; it stays there until it changes.</summary>
    public void Keep(MeshRenderer renderer)
    {
        if (!_pieces.TryGetValue(renderer, out var s)) return;
        s.Kept = true;
        _pieces[renderer] = s;
    }
}
