using Game;

namespace Shop.UI;

/// <summary>Buys the shown type's next skin for coins, or shows the price locked while the wallet is short.</summary>
public sealed class BuyButton : ShopButtonBase
{
    public BuyStrategy? _buyStrategy;
    public LockedStrategy? _lockedStrategy;
    private int _price;

    public override void UpdateContent(SkinType type)
    {
        if (!ShowIfAnythingLocked(type)) return;
        _price = Price(type);
        SetStrategy(_price > Money.Value ? _lockedStrategy : _buyStrategy);
        Strategy?.UpdateView(_price);
    }
}
