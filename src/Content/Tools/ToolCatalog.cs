using Audio;

namespace Content;

/// <summary>
/// What every tool id is: one row per <see cref="ToolType"/>. The tool menu's button for an id draws
/// that row's icon and selects that id, and the stages a tool works in are the stage rows naming it
/// (<see cref="StageCatalog.StagesOf"/>), so an id means one tool everywhere.
///
/// To add a tool: give its row the model template and the builder that puts it into the level scene
/// (<see cref="ToolRow.Build"/>; the level scene builds every tool that has one, in row order), and name
/// it in the stage rows it works in; the builder reads its stages from the stage catalogue
/// (<see cref="StageCatalog.StagesOf"/>). Prepare stages offer it on the tool menu from
/// <see cref="ToolRow.MenuDay"/> on when it works the stage they prepare.
/// </summary>
internal static class ToolCatalog
{
    public const ToolType Pen = ToolType.Tool0;
    public const ToolType Dryer = ToolType.Tool1;
    public const ToolType Scissors = ToolType.Tool2;
    public const ToolType Filler = ToolType.Tool3;
    public const ToolType Shower = ToolType.Tool4;
    public const ToolType Trimmer = ToolType.Tool5;
    public const ToolType Razor = ToolType.Tool6;
    public const ToolType Mixer = ToolType.Tool7;
    public const ToolType Piercer = ToolType.Tool8;

    public static readonly IReadOnlyList<ToolRow> Rows =
    [
        new(Pen, "Pen", Glyphs.Pen, Palette.Violet),
        new(Dryer, "Dryer", Glyphs.Dryer, Palette.Orange) { Template = ToolTemplates.Dryer, Build = s => DryingToolsBuilder.Build(s.Parent) },
        new(Scissors, "Scissors", Glyphs.Scissors, Palette.Coral) { Template = ToolTemplates.Scissors, Sounds = new(SoundType.Scissors1, SoundType.HaircutLoop, SoundType.None), Build = BuildScissors },
        // The pen is built with the filler: both paint the colouring stage's canvas.
        new(Filler, "Filler", Glyphs.Brush, Palette.Pink) { Template = ColoringContent.BrushTemplate, Build = s => ColoringToolBuilder.Build(s.Parent) },
        // The washing kit: the soap lathers, the shower rinses.
        new(Shower, "Shower", Glyphs.Drop, Palette.Sky) { Template = ToolTemplates.Shower, Build = s => WashingToolsBuilder.Build(s.Parent) },
        new(Trimmer, "Trimmer", Glyphs.Trimmer, Palette.Violet) { Template = ToolTemplates.Trimmer, Sounds = new(SoundType.TrimmerSwitch, SoundType.TrimmerLine, SoundType.TrimmerSwitch), Build = s => TrimmerToolBuilder.Build(s.Parent, s.HairMask) },
        new(Razor, "Razor", Glyphs.Razor, Palette.Teal) { Template = ToolTemplates.Razor, Sounds = new(SoundType.RazorStart, SoundType.RazorLoop, SoundType.RazorStop), Build = s => RazorToolBuilder.Build(s.Parent, s.HairMask) },
        new(Mixer, "Mixer", Glyphs.Comb, Palette.Pink) { Build = s => MixerBowlBuilder.Build(s.Parent) },
        new(Piercer, "Piercer", Glyphs.Earring, Palette.Sunny) { Template = ToolTemplates.PiercingGun, Build = s => PiercingToolsBuilder.Build(s.Parent) },
    ];

    /// <summary>One pair of scissors per cutting stage: curl cutters and slicing blades.</summary>
    private static void BuildScissors(ToolShelf shelf)
    {
        CutterToolBuilder.Build(shelf.Parent);
        SlicingToolBuilder.Build(shelf.Parent);
    }

    private static readonly Dictionary<ToolType, ToolRow> _byId = Rows.ToDictionary(r => r.Id);

    public static ToolRow Get(ToolType id) => _byId[id];

    public static ToolRow? Find(ToolType id) => _byId.GetValueOrDefault(id);

    /// <summary>What the tool menu of a prepare stage offers: the tool of the stage it prepares.</summary>
    public static List<ToolRow> MenuFor(StageType prepareStage) =>
        StageCatalog.Find(prepareStage)?.Prepares is { } work && StageCatalog.Find(work)?.Tool is { } tool && Find(tool) is { } row ? [row] : [];
}
