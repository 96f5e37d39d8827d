namespace Engine;

/// <summary>The state of one press as the event system delivers it. Positions are screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The topmost element that was hit when the press began, if any.</summary>
    public RaycastResult? PressRaycast { get; set; }

    public RaycastResult? CurrentRaycast { get; set; }

    /// <summary>The object that took the press (its pointer-down or click receiver).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The topmost object hit by the press, receiver or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Real time of the press, so clicks keep working while the game clock is slowed.</summary>
    public float PressRealTime { get; set; }

    /// <summary>Set by a receiver that handled the event.</summary>
    public bool Used { get; set; }
}
