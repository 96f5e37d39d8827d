/*
 * Asks the day system once, at start, which day the current level falls on and puts that number
 * into the label through _format.
 */
namespace Game.DayProgress;

/// <summary>Shows the current day's number.</summary>
public sealed class LevelName : Component
{
    public string _format = "{0}";
    public Text? _label;
    public DayHairSystem? _dayHairSystem;

    protected override void OnStarted()
    {
        if (_label == null || _dayHairSystem == null) return;
        _label.Content = string.Format(System.Globalization.CultureInfo.CurrentCulture, _format, _dayHairSystem.LevelToDay(LevelInfo.LevelId).Day);
    }
}
