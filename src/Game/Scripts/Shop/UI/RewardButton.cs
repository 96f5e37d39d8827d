namespace Shop.UI;

/// <summary>Unlocks the shown type's next skin for a watched video, at the price it would have cost.</summary>
public sealed class RewardButton : ShopButtonBase
{
    public RewardStrategy? _rewardStrategy;

    public override void UpdateContent(SkinType type)
    {
        if (!ShowIfAnythingLocked(type)) return;
        SetStrategy(_rewardStrategy);
        Strategy?.UpdateView(Price(type));
    }
}
