/*
 * Turns a press into a switch event that cameras, ShopSwitch objects and the reception hider react
 * to. For Sallon it calls GoSalon instead, and _setOpen has no effect.
 */
namespace Shop.UI;

/// <summary>Opens or closes a shop screen, or leads to the salon.</summary>
public sealed class ShopSwitchButton : Component
{
    public bool _setOpen = true;
    public ShopType _shopType = ShopType.SkinShop;
    public Button? _button;

    protected override void OnCreated() => _button?.OnClick.AddListener(OnPress);

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(OnPress);

    public void OnPress()
    {
        if (_shopType == ShopType.Sallon) GameEvents.GoSalon();
        else GameEvents.FireCustom(new ShopSwitchEventArgs(_setOpen, _shopType));
    }
}
