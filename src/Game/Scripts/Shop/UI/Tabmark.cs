/*
 * Draws one tab and reports presses on it together with its skin type. Initialize sets the type,
 * icons and badge, UpdatedPosition picks the left, centre or right active view, and IsActive swaps
 * that view with the inactive one. SkinTabController uses the same component for the tabs and for
 * the marker over the open tab.
 */
namespace Shop.UI;

/// <summary>One tab of the shop: the type's icon, an active look that depends on whether it is at an end of the row, and its badge.</summary>
public sealed class Tabmark : Component
{
    public Image? _iconInactive;
    public SceneObject? _inactiveView;
    public Image? _iconActive;
    public SceneObject? _activeViewCenter;
    public Image? _iconActiveLeft;
    public SceneObject? _activeViewLeft;
    public Image? _iconActiveRight;
    public SceneObject? _activeViewRight;
    public TabmarkPush? _pushNote;
    public Button? _button;
    private SceneObject? _activeView;
    private SkinType? _refSkinType;

    public event Action<SkinType>? PressedEvent;

    public SkinType? SkinType => _refSkinType;
    public TabmarkPush? Push => _pushNote;
    public SceneObject? ActiveView => _activeView;

    protected override void OnCreated()
    {
        // The centre view serves until UpdatedPosition picks another, so IsActive has something to
        // switch.
        _activeView = _activeViewCenter;
        _button?.OnClick.AddListener(OnPress);
    }

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(OnPress);

    public void Initialize(SkinType type)
    {
        _refSkinType = type;
        foreach (var icon in new[] { _iconInactive, _iconActive, _iconActiveLeft, _iconActiveRight })
            if (icon.IsAlive()) icon!.Sprite = type.Icon;
        _pushNote?.Initialize(type);
    }

    public void IsActive(bool active)
    {
        if (_activeView.IsAlive()) _activeView!.SetActive(active);
        if (_inactiveView.IsAlive()) _inactiveView!.SetActive(!active);
    }

    /// <summary>The end views round off the row's first and last tab.</summary>
    public void UpdatedPosition(int current, int max)
    {
        // Read before any view is switched off, so the new view can take over the old one's state.
        var wasActive = _activeView.IsAlive() && _activeView!.ActiveSelf;
        // With max 4, index 0 gives left, 4 gives right and 1 to 3 give centre. In a row of one,
        // left wins.
        var view = current == 0 ? _activeViewLeft : current == max ? _activeViewRight : _activeViewCenter;
        view ??= _activeViewCenter;
        foreach (var v in new[] { _activeViewLeft, _activeViewCenter, _activeViewRight })
            if (v.IsAlive() && v != view) v!.SetActive(false);
        _activeView = view;
        if (_activeView.IsAlive()) _activeView!.SetActive(wasActive);
    }

    public void OnPress()
    {
        if (_refSkinType != null) PressedEvent?.Invoke(_refSkinType);
    }
}
