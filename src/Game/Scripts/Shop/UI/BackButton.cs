/*
 * Tracks the tab on display through skin select events and decides from it what a press does. A
 * press on another tab fires a select event for the default one, which OnCustom picks up in turn,
 * so the next press leaves through the reception button.
 */
namespace Shop.UI;

/// <summary>Back to the default tab; from the default tab, out of the shop.</summary>
public sealed class BackButton : Component
{
    public SkinType? _defaultSkin;
    public ShopSwitchButton? _receptionButton;
    public Button? _button;
    private SkinType? _selectedSkin;

    protected override void OnCreated() => _button?.OnClick.AddListener(OnPress);

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(OnPress);

    protected override void OnEnabled()
    {
        // Select events are not received while disabled, so each enabling starts again from the
        // default tab.
        _selectedSkin = _defaultSkin;
        GameEvents.CustomEvent += OnCustom;
    }

    protected override void OnDisabled() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? args)
    {
        if (args is SkinSelectEvent e) _selectedSkin = e.SkinType;
    }

    public void OnPress()
    {
        if (_selectedSkin == _defaultSkin) _receptionButton?.OnPress();
        else if (_defaultSkin != null) GameEvents.FireCustom(new SkinSelectEvent(_defaultSkin));
    }
}
