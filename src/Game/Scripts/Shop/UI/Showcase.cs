/*
 * Maps the shown type's skins onto a fixed row of tiles, where tile index equals skin id, and
 * passes selections on to SkinStorage. A skin select event refills the row. A tap selects
 * directly, while SelectNewRandom opens a winner first and then either lands on it or runs the
 * spin, which lands at its end. _currentId follows the highlighted tile, also during the spin, so
 * the next selection knows which highlight to clear.
 */
using Audio;

namespace Shop.UI;

/// <summary>
/// The skins of the type on display. Wears any owned skin on a tap, and unlocks a random locked one for
/// the buy buttons, flickering over the locked tiles before it lands on the winner.
/// </summary>
public sealed class Showcase : Component
{
    public const float StartPause = 0.5f;
    public const float StepPause = 0.1f;

    public List<ShopItem> _items = new();
    public int _unlockAnimationSteps = 10;
    public SoundType _ratchetStartSound = SoundType.ShopRatchetStart;
    public SoundType _ratchetStepSound = SoundType.ShopRatchet;
    public SoundType _ratchetWinSound = SoundType.ShopRatchetWin;
    public SceneObject? _lockObject;
    private SkinType? _activeType;
    private List<StoreSet> _storeData = new();
    private int _currentId;
    private Routine? _selectSkinRoutine;

    public SkinType? ActiveType => _activeType;
    public bool IsSpinning => _selectSkinRoutine != null;
    public int CurrentId => _currentId;

    protected override void OnCreated()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i]._shopId = i;
            _items[i].ItemPressEvent += OnItemPress;
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var item in _items) item.ItemPressEvent -= OnItemPress;
    }

    protected override void OnEnabled() => GameEvents.CustomEvent += OnCustom;

    protected override void OnDisabled()
    {
        GameEvents.CustomEvent -= OnCustom;
        // Clears the handle so that IsSpinning is false when the showcase is shown again.
        _selectSkinRoutine = null;
    }

    private void OnCustom(GameEventArgs? args)
    {
        if (args is SkinSelectEvent e) ShowSkinType(e.SkinType);
    }

    public void ShowSkinType(SkinType type)
    {
        // A spin picks from the previous type's ids, so it must end before the tiles are refilled.
        // Its winner was opened in storage before the spin began and stays owned.
        if (_selectSkinRoutine != null)
        {
            StopRoutine(_selectSkinRoutine);
            _selectSkinRoutine = null;
            SetLock(false);
        }
        _activeType = type;
        _storeData = SkinStorage.GetIconList(type).ToList();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var shown = i < _storeData.Count;
            item.SceneObject.SetActive(shown);
            // Tiles beyond the number of skins are hidden: with 9 tiles and 6 skins, tiles 6 to 8
            // go.
            if (!shown) continue;
            item.ShowIcon(_storeData[i]);
            item.isOpened = _storeData[i].Opened;
            item.SetSelect(false, false);
        }
        _currentId = SkinStorage.GetSelectedId(type);
        // A type can have more skins than there are tiles; a selected id past the last tile
        // highlights nothing.
        if (_currentId < _items.Count) _items[_currentId].SetSelect(true, false);
    }

    private void OnItemPress(ShopItem item)
    {
        var i = item.ShopId;
        if (_activeType == null || i >= _storeData.Count || !_storeData[i].Opened) return;
        SkinStorage.SelectSkin(_activeType, i);
        OnItemSelect(i, true);
    }

    /// <summary>
    /// Moves the highlight and reports the skin in use, but leaves storage alone: callers select
    /// there first. Clearing the old tile gives no feedback, whatever flag is passed, because
    /// SetSelect gives it only when selecting.
    /// </summary>
    public void OnItemSelect(int id, bool feedback)
    {
        if (_activeType == null) return;
        if (_currentId < _items.Count) _items[_currentId].SetSelect(false, true);
        _currentId = id;
        if (id < _items.Count)
        {
            _items[id].SetSelect(true, feedback);
            if (id < _storeData.Count) _items[id].ShowIcon(_storeData[id]);
        }
        GameEvents.FireCustom(SkinEventArgs.GetUseArgs(_activeType));
    }

    /// <summary>Opens a random locked skin of the shown type and records how it was paid; returns its id, or -1 when none is locked.</summary>
    public int SelectNewRandom(UnlockType how, int price)
    {
        if (_activeType == null) return -1;
        // Taken before the winner is opened, so the list still contains it and the flicker can
        // pass over it.
        var closed = SkinStorage.GetIdsByState(_activeType, false).ToList();
        if (closed.Count == 0) return -1;
        // The draw is a position in the list, not a skin id: with locked ids 2, 5 and 7, a draw of
        // 1 makes 5 the winner.
        var winner = closed[Rand.Range(0, closed.Count)];
        // Opening happens before any animation, so the outcome does not depend on the spin
        // finishing.
        SkinStorage.OpenSkin(_activeType, winner);
        var store = SkinStorage.GetIconList(_activeType)[winner];
        GameEvents.FireCustom(SkinEventArgs.GetUnlockArgs(_activeType, store.SkinName, how, price));
        // With a single locked skin there is nothing to flicker between, so it lands at once, with
        // feedback.
        if (closed.Count > 1)
        {
            _selectSkinRoutine = StartRoutine(SelectionEffect(closed, winner));
        }
        else
        {
            Land(winner, true);
        }
        return winner;
    }

    /// <summary>
    /// Purely for show, since the winner is already fixed. With the default 10 steps the pauses add
    /// up to 0.5 + 10 × 0.1 = 1.5 seconds before landing.
    /// </summary>
    private IEnumerator SelectionEffect(List<int> closed, int winner)
    {
        SetLock(true);
        AudioMaster.Play(_ratchetStartSound);
        yield return new WaitForSeconds(StartPause);
        var previous = -1;
        for (var step = 0; step < _unlockAnimationSteps; step++)
        {
            var pick = Rand.Range(0, closed.Count);
            // Moves a repeated pick to the next entry so that the highlight visibly jumps at each
            // step: with 3 locked skins, picking 2 twice running becomes (2 + 1) % 3 = 0. This
            // relies on the list having at least two entries.
            if (pick == previous) pick = (pick + 1) % closed.Count;
            previous = pick;
            if (_currentId < _items.Count) _items[_currentId].SetSelect(false, false);
            _currentId = closed[pick];
            if (_currentId < _items.Count) _items[_currentId].SetSelect(true, false);
            AudioMaster.Play(_ratchetStepSound);
            yield return new WaitForSeconds(StepPause);
        }
        Land(winner, false);
        AudioMaster.Play(_ratchetWinSound);
        SetLock(false);
        _selectSkinRoutine = null;
    }

    private void Land(int winner, bool feedback)
    {
        // Selecting in storage raises the change event, which refreshes the buy and video buttons
        // and the skinned objects; the tile is unlocked and highlighted after that.
        SkinStorage.SelectSkin(_activeType!, winner);
        if (winner < _storeData.Count) _storeData[winner].Opened = true;
        if (winner < _items.Count) _items[winner].isOpened = true;
        OnItemSelect(winner, feedback);
    }

    private void SetLock(bool on)
    {
        if (_lockObject.IsAlive()) _lockObject!.SetActive(on);
    }
}
