/*
 * Builds the row of tabs when enabled and tells the rest of the shop which skin type is open.
 * _tabs and _skins are filled together and share their indexes, so _currentId addresses both.
 * Presses and left or right switches end in SelectSkin(int), which moves the marker first and then
 * fires the selection and window events. One frame after a build, ReparentBadges moves the badges
 * to their own layer.
 */
namespace Shop.UI;

/// <summary>
/// The row of shop tabs, one per skin type offered at this level. The open tab is drawn by a marker
/// (a copy of the tab template in its active look) laid over it.
/// </summary>
public sealed class SkinTabController : Component
{
    public SkinTypeList? _skinTypes;
    public bool _rounded = true;
    public Tabmark? _tabmarkEtalon;
    public Transform? _pushLayer;
    public ActionList _onTabSwitch = new();
    private readonly List<SkinType> _skins = new();
    private readonly List<Tabmark> _tabs = new();
    private int _currentId;
    private int _lastId;
    private Tabmark? _activeTab;
    private bool _pushReparent;

    public IReadOnlyList<Tabmark> Tabs => _tabs;
    public int CurrentId => _currentId;
    /// <summary>
    /// Null while there are no tabs, since index 0 then lies outside the list.
    /// </summary>
    public SkinType? SelectedType => _currentId < _skins.Count ? _skins[_currentId] : null;
    public Tabmark? ActiveTab => _activeTab;

    protected override void OnEnabled()
    {
        var available = _skinTypes?.GetAvailableSkinTypes() ?? new List<SkinType>();
        // With 4 types against 3 tabs the row is rebuilt and index 0 opens; with equal counts the
        // open tab stays.
        if (available.Count != _tabs.Count)
        {
            RemoveTabs();
            BuildTabs(available);
            UpdateActiveTab();
            StartRoutine(ReparentBadges());
        }
        else if (!_pushReparent)
        {
            // The flag is set at the end of ReparentBadges, so enabling starts the routine again
            // until it has run through once.
            StartRoutine(ReparentBadges());
        }
        var selected = SelectedType;
        if (selected == null) return;
        GameEvents.FireCustom(new SkinSelectEvent(selected));
        StartRoutine(OpenWindowNextFrame(selected));
    }

    private static IEnumerator OpenWindowNextFrame(SkinType type)
    {
        yield return null;
        GameEvents.FireCustom(new OpenWindowEventArgs("SkinShop/" + type.Name));
    }

    private void RemoveTabs()
    {
        foreach (var t in _tabs) SceneObject.Destroy(t.SceneObject);
        _tabs.Clear();
        _skins.Clear();
        if (_activeTab.IsAlive()) SceneObject.Destroy(_activeTab!.SceneObject);
        _activeTab = null;
        // Badges moved to this layer are no longer children of their tabs and need destroying
        // separately. The list copy keeps the loop independent of changes to the children.
        if (_pushLayer != null)
            foreach (var child in _pushLayer.Children.ToList()) SceneObject.Destroy(child.SceneObject);
        _currentId = _lastId = 0;
    }

    private void BuildTabs(List<SkinType> available)
    {
        if (!_tabmarkEtalon.IsAlive()) return;
        foreach (var type in available)
        {
            var clone = SceneObject.Instantiate(_tabmarkEtalon!.SceneObject, Transform);
            clone.SetActive(true);
            var tab = clone.GetComponent<Tabmark>()!;
            tab.Initialize(type);
            tab.IsActive(false);
            // The event carries a SkinType, so this binds the overload that looks up the index.
            tab.PressedEvent += SelectSkin;
            _tabs.Add(tab);
            _skins.Add(type);
        }
        // Runs before the marker joins the same parent, so the marker takes no slot in this layout
        // pass.
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(SceneObject));
        var marker = SceneObject.Instantiate(_tabmarkEtalon!.SceneObject, Transform);
        marker.Name = "ActiveTab";
        marker.SetActive(true);
        _activeTab = marker.GetComponent<Tabmark>();
    }

    private void UpdateActiveTab()
    {
        if (_currentId >= _tabs.Count || !_activeTab.IsAlive()) return;
        var tab = _tabs[_currentId];
        tab.Push?.Hide();
        _activeTab!.Initialize(_skins[_currentId]);
        _activeTab.Push?.SceneObject.SetActive(false);
        // Must come before UpdatedPosition, which passes the on or off state of the old view to
        // the one it picks.
        _activeTab.IsActive(true);
        _activeTab.UpdatedPosition(_currentId, (_skinTypes?.Count ?? _tabs.Count) - 1);
        // The marker lies over the open tab, filling it, outside the row's layout.
        var rect = RectTransform.Of(_activeTab.SceneObject);
        _activeTab.Transform.SetParent(tab.Transform, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        _lastId = _currentId;
    }

    public void SelectSkin(int id)
    {
        // An unknown type arrives as -1 from IndexOf and is dropped, as is a press on the tab
        // already open.
        if (id < 0 || id >= _tabs.Count || id == _lastId) return;
        _currentId = id;
        UpdateActiveTab();
        GameEvents.FireCustom(new SkinSelectEvent(_skins[id]));
        GameEvents.FireCustom(new OpenWindowEventArgs("SkinShop/" + _skins[id].Name));
        _onTabSwitch.Invoke();
    }

    public void SelectSkin(SkinType type) => SelectSkin(_skins.IndexOf(type));

    public void SwitchLeft()
    {
        // With 4 tabs, going left from 0 wraps to 3. With one tab the wrap asks for the open tab
        // and SelectSkin ignores it.
        if (_currentId > 0) SelectSkin(_currentId - 1);
        else if (_rounded) SelectSkin(_tabs.Count - 1);
    }

    public void SwitchRight()
    {
        if (_currentId < _tabs.Count - 1) SelectSkin(_currentId + 1);
        else if (_rounded) SelectSkin(0);
    }

    public void SwipeSide(bool right)
    {
        if (right) SwitchRight();
        else SwitchLeft();
    }

    // Badges go to their own layer so the marker never covers them.
    private IEnumerator ReparentBadges()
    {
        yield return null;
        if (_pushLayer != null)
            foreach (var tab in _tabs)
            {
                var push = tab.Push;
                // Passing true keeps the world position, so the badge stays over its tab after the
                // move.
                if (push.IsAlive()) push!.Transform.SetParent(_pushLayer, true);
            }
        _pushReparent = true;
        UpdateActiveTab();
    }
}
