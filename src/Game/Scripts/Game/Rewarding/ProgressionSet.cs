namespace Game;

/// <summary>Progress toward an unlock shown on the reward screen.</summary>
public sealed class ProgressionSet : DataAsset
{
    public Sprite? Icon;
    public string Description = "Unlock something";
    public int StartProgress;
    public int EndProgress = 100;
}
