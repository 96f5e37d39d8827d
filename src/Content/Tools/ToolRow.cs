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

    /// <summary>The first day on which the tool menu offers the tool. A prepare stage whose tools are all
    /// later than the level's day has nothing to pick, so keep it 1 for tools that prepare stages offer.</summary>
    public int MenuDay { get; init; } = 1;

    /// <summary>What the tool sounds like while held; none for a silent tool.</summary>
    public ToolSoundSet? Sounds { get; init; }

    /// <summary>Builds the tool into the level scene; none while the tool is not part of it yet.</summary>
    public Action<ToolShelf>? Build { get; init; }
}
