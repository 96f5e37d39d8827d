namespace Content;

/// <summary>Everything the level scene needs to know about one stage.</summary>
/// <param name="Stage">The stage.</param>
/// <param name="Branch">The kind of work the stage belongs to; plans list it only in branches of this type.</param>
/// <param name="Kind">Flow, view, prepare or work.</param>
/// <param name="End">What ends it.</param>
public sealed record StageRow(StageType Stage, BranchType Branch, StageKind Kind, StageEnd End)
{
    /// <summary>Length of a <see cref="StageEnd.Timer"/> stage.</summary>
    public float Seconds { get; init; }

    /// <summary>The stage bar shows the stage's progress.</summary>
    public bool ShowsProgress { get; init; }

    /// <summary>The tool menu shows during the stage.</summary>
    public bool ShowsToolMenu { get; init; }

    public CameraView View { get; init; } = CameraView.Front;

    /// <summary>The tool that works the stage (or, in a prepare stage, none: the menu offers the tools of <see cref="Prepares"/>).</summary>
    public ToolType? Tool { get; init; }

    /// <summary>The head slot (<see cref="HeadSlot"/>) whose material shows the tool's template during the stage, if any.</summary>
    public int? TemplateSlot { get; init; }

    /// <summary>In a prepare stage: the work stage whose tool the player picks.</summary>
    public StageType? Prepares { get; init; }

    /// <summary>Curl cutting: the plan must bring haircut rules that open the hair to the scissors in this stage.</summary>
    public bool NeedsHaircutRules { get; init; }

    /// <summary>Scissors slicing: the level line the stage cuts the wished style at; the plan must bring slice rules.</summary>
    internal SliceStyleRecipe? SliceStyle { get; init; }

    /// <summary>The plan must bring a trimmer mask.</summary>
    public bool NeedsTrimmerMask { get; init; }

    /// <summary>Colouring: the plan must name the wanted colours, a filler mask and the wanted pictures for men and women.</summary>
    public bool NeedsColoringTask { get; init; }

    /// <summary>The stage's tool ends it only once per level, so a plan may list it only once.</summary>
    public bool OncePerPlan { get; init; }

    /// <summary>One of the level's closing stages: the result shows and the visit can no longer be restarted.</summary>
    public bool Closing { get; init; }

    /// <summary>A plan may list the stage (flow stages other than the reward are started by the level itself).</summary>
    public bool InPlans { get; init; } = true;

    /// <summary>The level scene holds what ends the stage. Rows of work still being built say false, and plans using them are refused.</summary>
    public bool Playable { get; init; } = true;
}
