using Game;

namespace Shop.UI;

/// <summary>Enough coins: shows the price and buys a random locked skin on press.</summary>
public sealed class BuyStrategy : BuyButtonStrategyBase
{
    public Text? _priceText;
    public List<SceneObject> _relativeObjects = new();
    public Showcase? _showcase;
    private int _price;
    private bool _ready;

    public override void UpdateView(int price)
    {
        ShowAll(_relativeObjects, true);
        if (_priceText.IsAlive()) _priceText!.Content = PriceText(price);
        _ready = true;
        _price = price;
    }

    public override void HideView() => ShowAll(_relativeObjects, false);

    // _ready stops a second purchase before the skin change refreshes the view.
    public override void OnButtonPress()
    {
        if (!_ready || Money.Value < _price || !_showcase.IsAlive() || _showcase!.ActiveType == null) return;
        _ready = false;
        Money.AddValue(-_price, "skinshop", _showcase.ActiveType.Name);
        _showcase.SelectNewRandom(UnlockType.soft, _price);
    }
}
