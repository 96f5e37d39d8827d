namespace Content;

/// <summary>What sets one shaving tool apart: its model, tool id, working stages, brush, where and when its
/// template shows, and whether it also cuts the beard's patches it touches.</summary>
internal sealed record ShavingTool(
    string Name,
    string ModelPath,
    ToolType Tool,
    StageType[] Stages,
    StageType TemplateStage,
    Texture2D Brush,
    float LineStep,
    int TemplateSlot,
    Vector3 RestPosition,
    bool CutsBeard = false);
