namespace Content;

/// <summary>
/// What every stage is: one row per stage the game knows. Every other list of stages in the game (which
/// stages show the next-stage button, the stage bar or the tool menu, where the camera looks, which
/// stages a tool works in, what the built-in player plays) is a query over these rows, and level plans
/// are checked against them when they load.
///
/// To add a stage: add its row below (the factories give the usual shape of a view, prepare or work
/// stage). A row that the level scene cannot end yet keeps <c>Playable = false</c>; plans using it are
/// refused until the work's own code is in the level scene and the row says true. A work stage names
/// its tool, which needs a row in <see cref="ToolCatalog"/>; its builder takes its stages from
/// <see cref="StagesOf"/>.
/// </summary>
public static class StageCatalog
{
    public const float ViewSeconds = 1.2f;

    public static readonly IReadOnlyList<StageRow> Rows =
    [
        Flow(StageType.None), Flow(StageType.Reception),
        // The closing stages: the reward card of a won or lost visit, then the end of the level.
        Flow(StageType.Reward) with { End = StageEnd.ContinueButton, InPlans = true, Closing = true },
        Flow(StageType.RewardFailed) with { End = StageEnd.ContinueButton, Closing = true },
        Flow(StageType.Complete) with { Closing = true },
        Flow(StageType.Fail) with { Closing = true },
        // The shop between levels.
        Flow(StageType.FurnitureShop) with { Playable = false },

        // Curl cutting: each pair of scissors ends its stage at its first cut, once per level.
        Prepare(StageType.CuttingNeakPrepare, BranchType.Cutting, CameraView.Nape, StageType.CuttingNeak),
        View(StageType.CuttingNeakView, BranchType.Cutting, CameraView.Nape),
        Cutting(StageType.CuttingNeak, CameraView.Nape),
        Prepare(StageType.CuttingTemplePrepare, BranchType.Cutting, CameraView.Temple, StageType.CuttingTemple),
        View(StageType.CuttingTempleView, BranchType.Cutting, CameraView.Temple),
        Cutting(StageType.CuttingTemple, CameraView.Temple),
        View(StageType.CuttingMohawkView, BranchType.Cutting, CameraView.Crown),
        Cutting(StageType.CuttingMohawk, CameraView.Crown),

        // Scissors slicing, seen from behind: each pair ends its stage at its first cut, once per level, and the
        // player goes on cutting until the next-stage button.
        Slicing(StageType.ScissorsTips, SliceStyleRecipe.Tips),
        Slicing(StageType.ScissorsNeak, SliceStyleRecipe.Neak),
        Slicing(StageType.ScissorsMohawk, SliceStyleRecipe.Mohawk),

        // Trimmer shaving through the level's trimmer mask; each painter ends its stage at its first touch.
        View(StageType.TrimmingNeakView, BranchType.Trimming, CameraView.Nape),
        Shaving(StageType.TrimmingNeak, BranchType.Trimming, CameraView.Nape, ToolCatalog.Trimmer, HeadSlot.Nape),
        Shaving(StageType.TrimmingNeakWoman, BranchType.Trimming, CameraView.Nape, ToolCatalog.Trimmer, null),
        View(StageType.TrimmingMohawkView, BranchType.Trimming, CameraView.MohawkSides),
        Prepare(StageType.TrimmingMohawkPrepare, BranchType.Trimming, CameraView.MohawkSides, StageType.TrimmingMohawk),
        // Looking down on the crown it reaches the sides in front; a mohawk's sides further back are left to a nape stage.
        Shaving(StageType.TrimmingMohawk, BranchType.Trimming, CameraView.MohawkSides, ToolCatalog.Trimmer, HeadSlot.Temple),

        // The razor on the beard.
        Prepare(StageType.ShavingPrepare, BranchType.Shaving, CameraView.Beard, StageType.Shaving),
        View(StageType.ShavingView, BranchType.Shaving, CameraView.Beard),
        Shaving(StageType.Shaving, BranchType.Shaving, CameraView.Beard, ToolCatalog.Razor, HeadSlot.Face),

        // Washing: the soap lathers while held, the shower rinses the foam away.
        View(StageType.WashingView, BranchType.Washing, CameraView.Basin),
        Work(StageType.Soap, BranchType.Washing, CameraView.Basin, ToolCatalog.Shower, StageEnd.FullProgress),
        Work(StageType.Washing, BranchType.Washing, CameraView.Basin, ToolCatalog.Shower, StageEnd.FullProgress),

        // Drying (held over the hair) and the hair-style choice from the style menu.
        View(StageType.DryingView, BranchType.Drying, CameraView.Front),
        Work(StageType.WetDrying, BranchType.Drying, CameraView.Front, ToolCatalog.Dryer, StageEnd.FullProgress),
        Work(StageType.Drying, BranchType.Drying, CameraView.Front, ToolCatalog.Dryer, StageEnd.FullProgress),
        Choice(StageType.AridHairSelect, BranchType.Drying, CameraView.Front),
        Work(StageType.AridDrying, BranchType.Drying, CameraView.Front, ToolCatalog.Dryer, StageEnd.FullProgress),
        Choice(StageType.HairSelection, BranchType.Drying, CameraView.Front),

        // Colouring.
        // Colouring: the filler's line drawer ends its stage at its first touch, once per level; the
        // mixer's done button shows at full progress and ends its stage.
        View(StageType.ColoringView, BranchType.Coloring, CameraView.Front),
        Work(StageType.Coloring, BranchType.Coloring, CameraView.Front, ToolCatalog.Filler) with { NeedsColoringTask = true, OncePerPlan = true },
        Work(StageType.ColorMixer, BranchType.Coloring, CameraView.Front, ToolCatalog.Mixer, StageEnd.FullProgress),

        // Piercing: the gun goes to the ear, a hold on it pierces, then the jewel is chosen from the jewellery menu.
        Prepare(StageType.PiercingEarPrepare, BranchType.Piercing, CameraView.Ear, StageType.PiercingEar),
        View(StageType.PiercingEarView, BranchType.Piercing, CameraView.Ear),
        Work(StageType.PiercingEar, BranchType.Piercing, CameraView.Ear, ToolCatalog.Piercer, StageEnd.FullProgress),
        Choice(StageType.PiercingSelection, BranchType.Piercing, CameraView.Ear),
    ];

    private static readonly Dictionary<StageType, StageRow> _byStage = Rows.ToDictionary(r => r.Stage);

    /// <summary>The row of a stage, or none for a value that is not a stage of the catalogue.</summary>
    public static StageRow? Find(StageType stage) => _byStage.GetValueOrDefault(stage);

    public static List<StageType> Where(Func<StageRow, bool> test) => Rows.Where(test).Select(r => r.Stage).ToList();

    /// <summary>Stages the player ends with the next-stage button once the tool reports them done.</summary>
    public static List<StageType> NextButtonStages => Where(r => r.End == StageEnd.NextButton);

    /// <summary>Stages that must not move on when something reports them complete: the next-stage button, the
    /// continue button or the level flow ends them.</summary>
    public static List<StageType> NoAutoAdvanceStages =>
        Where(r => r.End is StageEnd.NextButton or StageEnd.ContinueButton or StageEnd.LevelFlow);

    public static List<StageType> ClosingStages => Where(r => r.Closing);

    /// <summary>The stages that show the reward card, ended by its continue button.</summary>
    public static List<StageType> RewardCardStages => Where(r => r.End == StageEnd.ContinueButton);

    /// <summary>The stages that end a level, won or lost, after the reward card.</summary>
    public static List<StageType> LevelEndStages => Where(r => r.Closing && r.End == StageEnd.LevelFlow);

    public static List<StageType> ToolMenuStages => Where(r => r.ShowsToolMenu);

    public static List<StageType> ProgressStages => Where(r => r.ShowsProgress);

    /// <summary>Timer stages grouped by their length.</summary>
    public static IEnumerable<(float Seconds, List<StageType> Stages)> TimerStages =>
        Rows.Where(r => r.End == StageEnd.Timer).GroupBy(r => r.Seconds).Select(g => (g.Key, g.Select(r => r.Stage).ToList()));

    public static List<StageType> ViewedFrom(CameraView view) => Where(r => r.View == view);

    /// <summary>The stages the curl-cutting scissors work in.</summary>
    public static List<StageType> CurlCuttingStages => Where(r => r.Tool == ToolCatalog.Scissors && r.NeedsHaircutRules);

    /// <summary>The stages the slicing scissors work in.</summary>
    public static List<StageType> SlicingStages => Where(r => r.SliceStyle != null);

    /// <summary>The stages a tool works in.</summary>
    public static List<StageType> StagesOf(ToolType tool) => Where(r => r.Tool == tool);

    /// <summary>The stages of one kind of work.</summary>
    public static List<StageType> BranchStages(BranchType branch) => Where(r => r.Branch == branch);

    private static StageRow Flow(StageType stage) => new(stage, BranchType.None, StageKind.Flow, StageEnd.LevelFlow) { InPlans = false };

    private static StageRow View(StageType stage, BranchType branch, CameraView view) =>
        new(stage, branch, StageKind.View, StageEnd.Timer) { Seconds = ViewSeconds, View = view };

    private static StageRow Prepare(StageType stage, BranchType branch, CameraView view, StageType prepares) =>
        new(stage, branch, StageKind.Prepare, StageEnd.ToolPick) { ShowsToolMenu = true, View = view, Prepares = prepares };

    /// <summary>A choice among buttons of the work's own (the hair style, the earring), not the tool menu.</summary>
    private static StageRow Choice(StageType stage, BranchType branch, CameraView view) =>
        new(stage, branch, StageKind.Prepare, StageEnd.ToolPick) { View = view };

    private static StageRow Work(StageType stage, BranchType branch, CameraView view, ToolType tool, StageEnd end = StageEnd.NextButton) =>
        new(stage, branch, StageKind.Work, end) { ShowsProgress = true, View = view, Tool = tool };

    private static StageRow Cutting(StageType stage, CameraView view) =>
        Work(stage, BranchType.Cutting, view, ToolCatalog.Scissors) with { NeedsHaircutRules = true, OncePerPlan = true };

    private static StageRow Slicing(StageType stage, SliceStyleRecipe style) =>
        Work(stage, BranchType.Cutting, CameraView.Nape, ToolCatalog.Scissors) with { SliceStyle = style, OncePerPlan = true };

    private static StageRow Shaving(StageType stage, BranchType branch, CameraView view, ToolType tool, int? slot) =>
        Work(stage, branch, view, tool) with { TemplateSlot = slot, NeedsTrimmerMask = true, OncePerPlan = true };
}
