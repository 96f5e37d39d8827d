/*
 * Fills the tool menu once with up to _buttonCount styles. A successful haircut result stores a
 * copy of the list earned for the current stage and gender, and the buttons come from that copy,
 * or from the gender's defaults if none was stored. They are created at once if the current stage
 * is already in _initStages, otherwise when the first such stage starts. A result has to arrive
 * before that moment, as later ones no longer change the menu.
 */
using Game.UI.ToolMenu;

namespace Game;

/// <summary>
/// Offers the hair styles in the tool menu: those the haircut earned when it reached the wished
/// style, else the gender's defaults; created once, at the first of its stages.
/// </summary>
public sealed class HairstyleTools : Component
{
    public ToolList? _refTools;
    public int _buttonCount = 3;
    public List<StageType> _initStages = new();
    public List<ButtonSet> _defaultList = new();
    public List<ButtonSet> _topHairList = new();
    public List<ButtonSet> _sideHairList = new();
    public List<ButtonSet> _womanDefaut = new();
    public List<ButtonSet> _womanTopHairs = new();
    public List<ButtonSet> _womanSideHairs = new();
    private List<ButtonSet>? _resultList;
    private bool _waitingForStage;

    /// <summary>The gender's default styles, which the wish falls back to when the haircut missed it.</summary>
    public IReadOnlyList<ButtonSet> DefaultList => IsWoman ? _womanDefaut : _defaultList;

    private static bool IsWoman => LevelInfo.LevelTask?.Character?.Gender == GenderType.Woman;

    protected override void OnCreated()
    {
        GameEvents.HaircutTaskResultEvent += OnHaircutResult;
        if (_initStages.Contains(LevelInfo.CurrentStage))
        {
            CreateButtons();
            return;
        }
        GameEvents.StageStartedEvent += OnStageStarted;
        _waitingForStage = true;
    }

    protected override void OnDestroyed()
    {
        GameEvents.HaircutTaskResultEvent -= OnHaircutResult;
        StopWaiting();
    }

    private void OnStageStarted(StageType stage)
    {
        if (!_initStages.Contains(stage)) return;
        StopWaiting();
        CreateButtons();
    }

    private void StopWaiting()
    {
        if (!_waitingForStage) return;
        GameEvents.StageStartedEvent -= OnStageStarted;
        _waitingForStage = false;
    }

    private void OnHaircutResult(bool isDone)
    {
        if (!isDone) return;
        // A pair not listed, such as a woman at CuttingTempleView, gives null and leaves an
        // earlier earned list in place.
        var earned = (LevelInfo.CurrentStage, IsWoman) switch
        {
            (StageType.CuttingTempleView, false) => _topHairList,
            (StageType.CuttingMohawkView, false) => _sideHairList,
            (StageType.CuttingMohawkView, true) => _womanSideHairs,
            (StageType.CuttingNeakView, false) => _topHairList,
            (StageType.CuttingNeakView, true) => _womanTopHairs,
            _ => null,
        };
        if (earned != null) _resultList = new List<ButtonSet>(earned);
    }

    private void CreateButtons()
    {
        // The copy matters because the loop below removes entries, while HairstyleTask still picks
        // its fallback wish from DefaultList.
        var list = _resultList ?? new List<ButtonSet>(DefaultList);
        // With 3 buttons wanted and 2 styles in the list n is 2, so list[0] is not read once the
        // list is empty.
        var n = Math.Min(_buttonCount, list.Count);
        for (var i = 0; i < n; i++)
        {
            _refTools?.AddButton(list[0]);
            list.RemoveAt(0);
        }
    }
}
