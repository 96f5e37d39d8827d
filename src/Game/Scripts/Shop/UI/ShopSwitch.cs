namespace Shop.UI;

/// <summary>Shows its object while a shop screen is open (or closed, when inverted).</summary>
public sealed class ShopSwitch : Component
{
    public ShopType _switchType = ShopType.SkinShop;
    public bool _inverted;
    public bool _startActive;

    protected override void OnCreated()
    {
        GameEvents.CustomEvent += OnCustom;
        SceneObject.SetActive(_startActive);
    }

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? args)
    {
        if (args is ShopSwitchEventArgs s && (_switchType == ShopType.All || s.Type == _switchType))
            SceneObject.SetActive(_inverted != s.SetOpen);
    }
}
