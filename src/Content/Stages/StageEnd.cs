namespace Content;

/// <summary>What ends a stage in the level scene.</summary>
public enum StageEnd
{
    /// <summary>The level flow: the start button, the sequencer or the closing screens.</summary>
    LevelFlow,
    /// <summary>A timer of <see cref="StageRow.Seconds"/> seconds, then the level moves on.</summary>
    Timer,
    /// <summary>The tool reports the stage done and the player presses the next-stage button.</summary>
    NextButton,
    /// <summary>A tool picked from the tool menu.</summary>
    ToolPick,
    /// <summary>The tool's first touch on the customer.</summary>
    FirstTouch,
    /// <summary>The stage's progress reaching its end.</summary>
    FullProgress,
    /// <summary>The reward card's continue button.</summary>
    ContinueButton,
}
