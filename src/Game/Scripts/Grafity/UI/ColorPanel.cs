namespace Grafity;

/// <summary>
/// The palette: a button for every paint colour unlocked by the current level, rebuilt at each
/// level start. Each time it is shown it picks one of the customer's wanted colours after a short
/// delay and scrolls toward that button's half.
/// </summary>
public sealed class ColorPanel : Component
{
    public Transform? _contentArea;
    public ColorButton? _buttonEtalon;
    public float _randomColorDelay = 0.3f;
    public ColorSet[] _colors = [];
    public Scrollbar? _scrollbar;
    public ScrollRect? _scrollRect;
    /// <summary>Also show colours unlocked exactly at the current level.</summary>
    public bool _showCurrent;
    private readonly List<ColorButton> _allButtons = new();
    private List<ColorButton>? _randomList;
    private Routine? _pick;

    public IReadOnlyList<ColorButton> AllButtons => _allButtons;

    public IReadOnlyList<ColorButton>? RandomList => _randomList;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelLoaded;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelLoaded;

    protected override void OnEnabled()
    {
        StopRoutine(_pick);
        _pick = StartRoutine(PickAfterDelay());
    }

    public void OnLevelLoaded(LevelTask? task)
    {
        if (_contentArea != null)
            for (var i = _contentArea.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(_contentArea.GetChild(i).SceneObject);
        var level = LevelInfo.LevelId;
        _allButtons.Clear();
        foreach (var set in _colors)
            if (set != null && CheckColorVisibility(set, level)) CreateColorButton(set);
        PrepareRundomList(task);
    }

    public bool CheckColorVisibility(ColorSet colorSet, int levelId) =>
        colorSet.UnlockLevel < levelId || (colorSet.UnlockLevel == levelId && _showCurrent);

    public void CreateColorButton(ColorSet colorSet)
    {
        if (_buttonEtalon == null)
        {
            Log.Error("ColorPanel has no button template.", this);
            return;
        }
        var button = SceneObject.Instantiate(_buttonEtalon, _contentArea);
        button.SceneObject.Name = "Color" + colorSet.Name;
        button.SetColor(colorSet);
        button.SceneObject.SetActive(true);
        _allButtons.Add(button);
    }

    public void PrepareRundomList(LevelTask? task)
    {
        _randomList = new List<ColorButton>();
        if (task == null) return;
        foreach (var wanted in task.ColorigTask)
        {
            // A wanted colour the palette does not show (locked or missing) is left out.
            var button = _allButtons.FirstOrDefault(b => wanted != null && b.Color == wanted);
            if (button != null) _randomList.Add(button);
        }
    }

    /// <summary>Kept for content that calls it; availability is decided when the palette is built.</summary>
    public void AvailabilityCheck() { }

    private IEnumerator PickAfterDelay()
    {
        yield return new WaitForSeconds(_randomColorDelay);
        if (_randomList == null || _randomList.Count == 0) _randomList = _allButtons.ToList();
        if (_randomList.Count == 0) yield break;
        var button = _randomList[Rand.Range(0, _randomList.Count)];
        button.OnButtonPressed();
        ScrollTo(_allButtons.IndexOf(button));
    }

    private void ScrollTo(int index)
    {
        var value = index > _allButtons.Count / 2 ? 1f : 0f;
        if (_scrollbar != null) _scrollbar.Value = value;
        if (_scrollRect != null) _scrollRect.HorizontalNormalizedPosition = _scrollbar?.Value ?? value;
    }
}
