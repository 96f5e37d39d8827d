namespace Game.DayProgress;

/// <summary>Where a level falls in the day table: the day (from 1), the style within it (from 1) and the day's styles.</summary>
public sealed record DayHair(int Day, int Hair, IReadOnlyList<DayHairIconSet> HairList)
{
    public override string ToString() => $"天 {Day} 头发 {Hair}/{HairList.Count}";
}
