/*
 * Builds one icon per style of the current level's day, then on each enable starts a routine
 * chosen by stage: highlight the current style, or play its completion after Complete or Fail.
 * Both routines wait a frame first and reach the icon through Current, which is null when there is
 * nothing to show.
 */
namespace Game.DayProgress;

/// <summary>The strip of today's styles: done ones marked, the current one highlighted, and its completion played when the level has just ended.</summary>
public sealed class HairList : Component
{
    public HairIcon? _iconEtalon;
    public DayHairSystem? _dayHairSystem;
    private readonly List<HairIcon> _icons = new();
    private DayHair? _currentDay;

    public IReadOnlyList<HairIcon> Icons => _icons;

    protected override void OnCreated()
    {
        if (_dayHairSystem == null || _iconEtalon == null)
        {
            Log.Error("HairList needs a day table and an icon template.", this);
            return;
        }
        _currentDay = _dayHairSystem.LevelToDay(LevelInfo.LevelId);
        for (var k = 1; k <= _currentDay.HairList.Count; k++)
        {
            var icon = SceneObject.Instantiate(_iconEtalon, _iconEtalon.Transform.Parent);
            icon.Configure(_currentDay.HairList[k - 1]);
            // Hair counts from 1: at style 3 of 5, icons 1 and 2 are marked done and 3 waits for
            // PlayCompletion.
            icon.SetCompleted(k < _currentDay.Hair);
            icon.SceneObject.SetActive(true);
            _icons.Add(icon);
        }
    }

    protected override void OnEnabled()
    {
        // Null when the table or the template was missing at creation.
        if (_currentDay == null) return;
        var ended = LevelInfo.CurrentStage is StageType.Complete or StageType.Fail;
        StartRoutine(ended ? PlayCompletion() : ShowCurrent());
    }

    /// <summary>
    /// A day without styles still has Hair 1, so the bound check gives null instead of indexing an
    /// empty list.
    /// </summary>
    private HairIcon? Current => _currentDay != null && _currentDay.Hair - 1 < _icons.Count ? _icons[_currentDay.Hair - 1] : null;

    private IEnumerator ShowCurrent()
    {
        yield return null;
        Current?.SetActive(true);
    }

    private IEnumerator PlayCompletion()
    {
        yield return null;
        Current?.FastActive();
        yield return new WaitForSeconds(1f);
        Current?.SetCompleted(true);
        Current?.SetActive(false);
    }
}
