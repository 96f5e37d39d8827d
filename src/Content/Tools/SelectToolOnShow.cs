namespace Content;

/// <summary>
/// Picks its tool when its object shows: the trimming and shaving stages have no tool menu, and the
/// trimmer and razor only listen to the cursor once their tool is chosen.
/// </summary>
public sealed class SelectToolOnShow : Component
{
    public ToolType _tool;

    // A frame later, so that every component of the object is listening by then.
    protected override void OnEnabled() => StartRoutine(SelectNextFrame());

    private IEnumerator SelectNextFrame()
    {
        yield return null;
        GameEvents.SelectTool((int)_tool);
    }
}
