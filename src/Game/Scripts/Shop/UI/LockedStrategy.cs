namespace Shop.UI;

/// <summary>Too few coins: shows the price greyed out; a press does nothing.</summary>
public sealed class LockedStrategy : BuyButtonStrategyBase
{
    public List<SceneObject> _viewObjects = new();
    public Text? _priceText;

    public override void UpdateView(int price)
    {
        ShowAll(_viewObjects, true);
        if (_priceText.IsAlive()) _priceText!.Content = PriceText(price);
    }

    public override void HideView() => ShowAll(_viewObjects, false);

    public override void OnButtonPress() { }
}
