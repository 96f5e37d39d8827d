namespace Engine;

/// <summary>What a pointer source reports for one frame: whether the primary pointer is down and where, in screen pixels from the bottom-left.</summary>
public readonly record struct PointerState(bool IsDown, Vector2 Position);
