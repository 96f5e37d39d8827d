using Game;
using Shop;

namespace Content;

/// <summary>
/// Feeds the reward card's progress bar with the real next unlock: the cheapest skin the shop will offer
/// after this level, and how far the balance before and after this visit's pay goes toward its price.
/// With nothing left to buy the bar is hidden.
/// </summary>
public sealed class NextSkinProgress : Component
{
    public ProgressionView? View;
    public RewardMoney? Reward;

    protected override void OnEnabled()
    {
        if (View == null) return;
        var next = Next();
        if (next == null)
        {
            View._progressData = null;
            SceneObject.SetActive(false);
            return;
        }
        var (type, price) = next.Value;
        var before = Money.Value;
        var after = before + (Reward.IsAlive() ? Reward!.GetMoney() : 0);
        View._progressData = new ProgressionSet
        {
            Icon = type.Icon,
            Description = "New " + type.Name.ToLowerInvariant(),
            StartProgress = Share(before, price),
            EndProgress = Share(after, price),
        };
    }

    private static int Share(int coins, int price) => price <= 0 ? 100 : Math.Clamp(coins * 100 / price, 0, 100);

    /// <summary>The offered type (from the next level on) with the lowest next price, if any skin is left.</summary>
    public static (SkinType Type, int Price)? Next()
    {
        var offer = Assets.Load<SkinTypeList>(SkinCatalog.OfferPath);
        var prices = Assets.Load<PricePolicy>(SkinCatalog.PricesPath);
        if (offer == null || prices == null) return null;
        (SkinType, int)? best = null;
        foreach (var type in offer.GetAvailableSkinTypes())
        {
            if (!SkinStorage.Contains(type) || SkinStorage.GetIdsByState(type, false).Count == 0) continue;
            var price = prices.GetPrice(type);
            if (best == null || price < best.Value.Item2) best = (type, price);
        }
        return best;
    }
}
