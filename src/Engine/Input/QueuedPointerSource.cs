namespace Engine;

/// <summary>
/// A pointer fed by a queue of events. Each poll applies the queued events in order but at most one
/// change between up and down, so a press and a release queued for the same frame are seen as
/// a one-frame tap instead of cancelling each other.
/// </summary>
public abstract class QueuedPointerSource : IPointerSource
{
    private readonly Queue<PointerEvent> _queue = new();
    private bool _down;
    private Vector2 _position;

    protected int QueuedCount => _queue.Count;

    public PointerState Poll()
    {
        Refill();
        var changed = false;
        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            var changesState = e.Kind switch
            {
                PointerEventKind.Press => !_down,
                PointerEventKind.Release => _down,
                _ => false,
            };
            if (changesState && changed) break;
            _queue.Dequeue();
            if (changesState) changed = true;
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    _down = true;
                    _position = e.Position;
                    break;
                case PointerEventKind.Move:
                    _position = e.Position;
                    break;
                case PointerEventKind.Release:
                    _down = false;
                    break;
            }
        }
        return new PointerState(_down, _position);
    }

    /// <summary>Called at the start of each poll; a timed source moves due events into the queue here.</summary>
    protected virtual void Refill() { }

    protected void Enqueue(PointerEvent e) => _queue.Enqueue(e);
}
