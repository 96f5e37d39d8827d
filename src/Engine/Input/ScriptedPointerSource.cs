namespace Engine;

/// <summary>Replays a pointer script as the player's finger, on game time, scaled from the reference screen to the current one.</summary>
public sealed class ScriptedPointerSource : QueuedPointerSource
{
    private readonly PointerScript _script;
    private int _next;

    public ScriptedPointerSource(PointerScript script) => _script = script;

    /// <summary>Every event of the script has been delivered.</summary>
    public bool Finished => _next >= _script.Entries.Count && QueuedCount == 0;

    protected override void Refill()
    {
        var sx = (float)Screen.Width / Screen.ReferenceWidth;
        var sy = (float)Screen.Height / Screen.ReferenceHeight;
        while (_next < _script.Entries.Count && _script.Entries[_next].Time <= Time.GameTime + 1e-6f)
        {
            var e = _script.Entries[_next++].Event;
            Enqueue(e with { Position = new Vector2(e.Position.X * sx, e.Position.Y * sy) });
        }
    }
}
