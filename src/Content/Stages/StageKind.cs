namespace Content;

/// <summary>What part a stage plays in a level.</summary>
public enum StageKind
{
    /// <summary>Started and ended by the level flow itself (reception, reward, the end of a level).</summary>
    Flow,
    /// <summary>Turns the customer to the next angle and moves on by itself.</summary>
    View,
    /// <summary>The player picks what to work with.</summary>
    Prepare,
    /// <summary>The player works on the customer with a tool.</summary>
    Work,
}
