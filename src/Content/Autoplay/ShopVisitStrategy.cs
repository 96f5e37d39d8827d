using Game;
using Shop;
using Shop.UI;

namespace Content;

/// <summary>
/// At a level's start, when the wallet reaches the next skin on offer, the built-in player opens the
/// shop, turns to the tab of the cheapest skin it can pay for, buys (the spin picks the skin), and
/// closes it again; once a level at most.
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
        if (!_bought && CheapestTab() is { } tab)
        {
            var rect = RectTransform.Of(tab.SceneObject).ScreenRect;
            finger.Tap(rect.Position + rect.Size / 2).Wait(10);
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

    private static bool Affordable() => Offered() is { Count: > 0 } types && Prices() is { } prices && Money.Value >= prices.GetMinPrice(types);

    /// <summary>The tab to open first: none when the open one already sells the cheapest skin.</summary>
    private static Tabmark? CheapestTab()
    {
        var tabs = ScreenTargets.Find<SkinTabController>();
        if (tabs == null || Prices() is not { } prices || Offered() is not { } types) return null;
        var cheapest = types.Where(t => SkinStorage.GetIdsByState(t, false).Count > 0).MinBy(t => prices.GetPrice(t));
        if (cheapest == null || cheapest == tabs.SelectedType) return null;
        return tabs.Tabs.FirstOrDefault(t => t.SkinType == cheapest && t.SceneObject.ActiveInHierarchy);
    }

    private static List<SkinType>? Offered() =>
        Assets.Load<SkinTypeList>(SkinCatalog.OfferPath)?.GetAvailableSkinTypes().Where(SkinStorage.Contains).ToList();

    private static PricePolicy? Prices() => Assets.Load<PricePolicy>(SkinCatalog.PricesPath);
}
