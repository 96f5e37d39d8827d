namespace Game.DayProgress;

/// <summary>The pictures of one hair style of a day: as offered and as done.</summary>
public sealed class DayHairIconSet : DataAsset
{
    public Sprite? Default;
    public Sprite? Completed;
}
