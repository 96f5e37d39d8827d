namespace Engine;

public enum PointerEventKind { Press, Move, Release }

/// <summary>One step of a queued pointer: a press or move at a position, or a release.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
