/*
 * Listens for skin selections and remembers the last type, so that a change hides that type's
 * objects before it shows the new ones.
 */
namespace Shop.UI;

/// <summary>Shows the preview object of the skin type on display and hides the others.</summary>
public sealed class SkinShopPreview : Component
{
    public List<Type2Item> _itemMap = new();
    private SkinType? _activeType;

    protected override void OnCreated() => GameEvents.CustomEvent += OnCustom;

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? args)
    {
        // Other custom events and a repeat of the type already shown end here.
        if (args is not SkinSelectEvent e || e.SkinType == _activeType) return;
        Show(_activeType, false);
        _activeType = e.SkinType;
        Show(_activeType, true);
    }

    private void Show(SkinType? type, bool show)
    {
        // Null until the first selection, when there is nothing to hide.
        if (type == null) return;
        foreach (var m in _itemMap)
            if (m._referenceType == type && m._itemObject.IsAlive()) m._itemObject!.SetActive(show);
    }
}
