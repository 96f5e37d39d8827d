namespace Content;

/// <summary>What sets one shaving tool apart: its model, tool id, working stages, brush, and where and when
/// its template shows: per stage one head slot, and never two stages on the same slot (each template
/// clears its slot whenever another stage starts).</summary>
internal sealed record ShavingTool(
    string Name,
    string ModelPath,
    ToolType Tool,
    StageType[] Stages,
    (StageType Stage, int Slot)[] Templates,
    Texture2D Brush,
    float LineStep,
    Vector3 RestPosition);
