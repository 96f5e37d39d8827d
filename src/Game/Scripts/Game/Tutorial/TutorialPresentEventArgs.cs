namespace Game;

/// <summary>A tutorial was shown for a branch.</summary>
public record TutorialPresentEventArgs : GameEventArgs
{
    public BranchType Branch { get; set; }
}
