namespace Engine;

/// <summary>A pointer driven by code: tests and the built-in autoplay player. Positions are screen pixels.</summary>
public sealed class ProgrammaticPointerSource : QueuedPointerSource
{
    public void Press(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Press, position));

    public void Press(float x, float y) => Press(new Vector2(x, y));

    public void Move(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Move, position));

    public void Move(float x, float y) => Move(new Vector2(x, y));

    public void Release() => Enqueue(new PointerEvent(PointerEventKind.Release, default));

    /// <summary>True while queued events wait for the next polls.</summary>
    public bool HasPending => QueuedCount > 0;
}
