namespace Content;

/// <summary>What sets one shaving tool apart: its catalogue row (id, model), brush and rest place. Its working stages
/// and the head slot its template shows on in each come from the stage catalogue; never two of its stages on the same
/// slot (each template clears its slot whenever another stage starts).</summary>
internal sealed record ShavingTool(ToolRow Row, Texture2D Brush, float LineStep, Vector3 RestPosition)
{
    public string Name => Row.Name;

    public ToolType Tool => Row.Id;

    public string ModelPath => Row.Template ?? "";

    public List<StageType> Stages => StageCatalog.StagesOf(Row.Id);

    public IEnumerable<(StageType Stage, int Slot)> Templates =>
        StageCatalog.Rows.Where(r => r.Tool == Row.Id && r.TemplateSlot != null).Select(r => (r.Stage, r.TemplateSlot!.Value));
}
