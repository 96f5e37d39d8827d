namespace Content;

/// <summary>Everything the game needs to know about one tool id.</summary>
/// <param name="Id">The id the tool menu selects and the tool's parts listen for.</param>
/// <param name="Name">What the tool is called (object names, messages).</param>
/// <param name="Icon">Draws the tool's face on its menu button.</param>
/// <param name="Color">The button's colour.</param>
internal sealed record ToolRow(ToolType Id, string Name, Action<ArtCanvas, Vector2, float, Color> Icon, Color Color)
{
    /// <summary>The template of the tool's model, if the level scene has one.</summary>
    public string? Template { get; init; }

    /// <summary>The first day on which the tool menu offers the tool.</summary>
    public int MenuDay { get; init; } = 1;
}
