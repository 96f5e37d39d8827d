namespace Content;

/// <summary>What sets one shaving tool apart: its model, tool id, working stages, brush, and where and when
/// its template shows.</summary>
internal sealed record ShavingTool(
    string Name,
    string ModelPath,
    ToolType Tool,
    StageType[] Stages,
    StageType TemplateStage,
    Texture2D Brush,
    float LineStep,
    int TemplateSlot,
    Vector3 RestPosition);
