namespace Engine;

/// <summary>Replays a pointer script as the player's finger, on game time, scaled from the reference screen to the current one.</summary>
public sealed class ScriptedPointerSource : QueuedPointerSource
{
    private readonly PointerScript _script;
    private int _next;
    private int _nextResize;

    public ScriptedPointerSource(PointerScript script) => _script = script;

    /// <summary>Every event of the script has been delivered.</summary>
    public bool Finished => _next >= _script.Entries.Count && _nextResize >= _script.Resizes.Count && QueuedCount == 0;

    protected override void Refill()
    {
        // Positions scale to the size the screen has when they are delivered: a window takes a resize a frame later.
        while (_nextResize < _script.Resizes.Count && _script.Resizes[_nextResize].Time <= Time.GameTime + 1e-6f)
        {
            var r = _script.Resizes[_nextResize++];
            Screen.RequestSize(r.Width, r.Height);
        }
        var sx = (float)Screen.Width / Screen.ReferenceWidth;
        var sy = (float)Screen.Height / Screen.ReferenceHeight;
        while (_next < _script.Entries.Count && _script.Entries[_next].Time <= Time.GameTime + 1e-6f)
        {
            var e = _script.Entries[_next++].Event;
            Enqueue(e with { Position = new Vector2(e.Position.X * sx, e.Position.Y * sy) });
        }
    }
}
