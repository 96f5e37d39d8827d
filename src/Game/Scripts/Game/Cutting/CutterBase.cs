namespace Game;

/// <summary>Something that cuts hair; content and code listen to its cuts.</summary>
public abstract class CutterBase : Component
{
    /// <summary>Raised after each cut.</summary>
    public ActionList CuttedEvent = new();
}
