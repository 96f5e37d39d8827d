namespace Shop.UI;

/// <summary>
/// What the buy and video buttons share: they follow the shown skin type and every skin change, hide when
/// the type has nothing left to unlock, and hand presses to their current strategy.
/// </summary>
public abstract class ShopButtonBase : Component
{
    public Button? _myButton;
    public Showcase? _showcace;
    public PricePolicy? _pricePolicy;
    private BuyButtonStrategyBase? _strategy;

    public BuyButtonStrategyBase? Strategy => _strategy;

    protected override void OnCreated()
    {
        SkinStorage.SkinChangedEvent += OnSkinChanged;
        GameEvents.CustomEvent += OnCustom;
        _myButton?.OnClick.AddListener(Press);
    }

    protected override void OnDestroyed()
    {
        SkinStorage.SkinChangedEvent -= OnSkinChanged;
        GameEvents.CustomEvent -= OnCustom;
        _myButton?.OnClick.RemoveListener(Press);
    }

    public void Press() => _strategy?.OnButtonPress();

    public void SetStrategy(BuyButtonStrategyBase? strategy)
    {
        if (ReferenceEquals(strategy, _strategy)) return;
        _strategy?.HideView();
        _strategy = strategy;
    }

    public abstract void UpdateContent(SkinType type);

    /// <summary>Shows the button only while the type still has a locked skin.</summary>
    protected bool ShowIfAnythingLocked(SkinType type)
    {
        var any = SkinStorage.GetIdsByState(type, false).Count > 0;
        SceneObject.SetActive(any);
        return any;
    }

    protected int Price(SkinType type) => _pricePolicy?.GetPrice(type) ?? 0;

    private void OnSkinChanged(SkinType type, SkinSet? _) => UpdateContent(type);

    private void OnCustom(GameEventArgs? args)
    {
        if (args is SkinSelectEvent e) UpdateContent(e.SkinType);
    }
}
