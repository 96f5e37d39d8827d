/*
 * Shows one skin's state and reports taps, but changes no selection itself: Press raises
 * ItemPressEvent, and the showcase answers by calling SetSelect. The showcase also assigns
 * _shopId, the tile's position in its item list, which doubles as the skin id.
 */
namespace Shop.UI;

/// <summary>One tile of the showcase: the skin's icon, a lock while it is not owned, a highlight when worn.</summary>
public sealed class ShopItem : Component
{
    public Image? _icon;
    public Image? _highlight;
    public Image? _locked;
    public Button? _button;
    public ActionList _onSelect = new();
    private bool _isSelected;
    internal int _shopId;

    public event Action<ShopItem>? ItemPressEvent;

    public int ShopId => _shopId;
    public bool IsSelected => _isSelected;

    /// <summary>
    /// The lock image's active flag is the stored state, so there is no separate field to keep in
    /// step. A tile without a lock image reads as opened.
    /// </summary>
    public bool isOpened
    {
        get => !_locked.IsAlive() || !_locked!.SceneObject.ActiveSelf;
        set
        {
            if (_locked.IsAlive()) _locked!.SceneObject.SetActive(!value);
            if (_icon.IsAlive()) _icon!.SceneObject.SetActive(value);
        }
    }

    protected override void OnCreated() => _button?.OnClick.AddListener(Press);

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(Press);

    /// <summary>
    /// Restores the highlight from the kept flag, without replaying the selection feedback.
    /// </summary>
    protected override void OnEnabled() => SetSelect(_isSelected, false);

    public void SetSelect(bool selected, bool feedback)
    {
        _isSelected = selected;
        if (_highlight.IsAlive()) _highlight!.Alpha = selected ? 1f : 0f;
        if (selected && feedback) _onSelect.Invoke();
    }

    public void ShowIcon(StoreSet store)
    {
        if (!_icon.IsAlive()) return;
        _icon!.Sprite = store.Icon;
        _icon.Color = store.IconColor;
    }

    public void Press()
    {
        // Locked tiles and the one already worn ignore taps.
        if (isOpened && !_isSelected) ItemPressEvent?.Invoke(this);
    }
}
