namespace Game;

/// <summary>The reward screen's continue button moves the level on.</summary>
public sealed class RewardStageSwitch : Component
{
    public void GoNext() => StageSwitch.GoNext();
}
