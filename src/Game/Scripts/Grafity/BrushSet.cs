namespace Grafity;

/// <summary>How one tool shaves: its brush picture, the spacing of stamps along a stroke and the brush's shift from the finger.</summary>
[Serializable]
public sealed class BrushSet
{
    public ToolType BrushType;
    public Texture2D? Brush;
    /// <summary>Canvas pixels between two stamps along a stroke.</summary>
    public float LineStep;
    /// <summary>Subtracted from the hit texture coordinate before scaling.</summary>
    public Vector2 Offset = Vector2.Zero;

    /// <summary>The pen waits until the finger is further than this (squared) from it.</summary>
    public float StepSqr { get; private set; } = 1;

    public void Prepare() => StepSqr = LineStep * LineStep;
}
