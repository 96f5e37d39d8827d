namespace Shop.UI;

/// <summary>The look and press of a shop button; the button swaps strategies as money and the shown type change.</summary>
public abstract class BuyButtonStrategyBase : Component
{
    public abstract void UpdateView(int price);
    public abstract void HideView();
    public abstract void OnButtonPress();

    protected static void ShowAll(IEnumerable<SceneObject?> objects, bool show)
    {
        foreach (var o in objects)
            if (o.IsAlive()) o!.SetActive(show);
    }

    protected static string PriceText(int price) => price.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
