using Game;
using Shop;
using Shop.UI;

namespace Content;

/// <summary>
/// At a level's start, when the wallet reaches the next skin on offer, the built-in player opens the
/// shop, buys (the spin picks the skin), and closes it again; once a level at most.
/// </summary>
public sealed class ShopVisitStrategy : IAutoplayStrategy
{
    private int _visitedLevel;
    private bool _bought;

    public bool TryPlan(AutoFinger finger)
    {
        var showcase = ScreenTargets.Find<Showcase>();
        if (showcase != null && showcase.SceneObject.ActiveInHierarchy)
            return InShop(finger, showcase);
        if (LevelInfo.CurrentStage != StageType.Reception || _visitedLevel == LevelInfo.LevelId) return false;
        if (ScreenTargets.Centre("ShopButton") is not { } button || !Affordable()) return false;
        _visitedLevel = LevelInfo.LevelId;
        _bought = false;
        finger.Tap(button).Wait(10);
        return true;
    }

    private bool InShop(AutoFinger finger, Showcase showcase)
    {
        if (showcase.IsSpinning)
        {
            finger.Wait(10);
            return true;
        }
        if (!_bought && ScreenTargets.Centre("Buy") is { } buy)
        {
            _bought = true;
            finger.Tap(buy).Wait(10);
            return true;
        }
        if (ScreenTargets.Centre("Close") is not { } close) return false;
        finger.Tap(close).Wait(5);
        return true;
    }

    private static bool Affordable()
    {
        var offer = Assets.Load<SkinTypeList>(SkinCatalog.OfferPath);
        var prices = Assets.Load<PricePolicy>(SkinCatalog.PricesPath);
        if (offer == null || prices == null) return false;
        var types = offer.GetAvailableSkinTypes().Where(SkinStorage.Contains).ToList();
        return types.Count > 0 && Money.Value >= prices.GetMinPrice(types);
    }
}
