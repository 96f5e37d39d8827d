/*
 * Checks how a running level number turns into a day, a style within that day and the day's style
 * count. Tutorial days are used up once, then the common days repeat while the day number keeps
 * growing. Each test builds a small table from style counts and calls LevelToDay on it.
 */
using Game.DayProgress;

namespace Game.Tests.DayProgress;

public class DayHairSystemTests
{
    /// <summary>
    /// Each number is the count of styles in one day, so {2, 3} is a day of two levels followed by
    /// a day of three.
    /// </summary>
    private static DayHairSystem Table(int[] tutorial, int[] common)
    {
        static List<DayHairSystem.DayHairs> Days(int[] counts) => counts.Select(n =>
            new DayHairSystem.DayHairs { _hairs = Enumerable.Range(0, n).Select(_ => new DayHairIconSet()).ToList() }).ToList();
        return new DayHairSystem { Name = "Days", _tutorial = Days(tutorial), _common = Days(common) };
    }

    /// <summary>
    /// Tutorial days cover levels 1 to 5 and one pass of the common days takes 8 levels. Level 22
    /// is common level 17, the first of the third pass, so its day is 2 + 4 + 1 = 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(2, 1, 2, 2)]
    [InlineData(3, 2, 1, 3)]
    [InlineData(5, 2, 3, 3)]   // the last of a day ...
    [InlineData(6, 3, 1, 4)]   // ... and the first of the next
    [InlineData(13, 4, 4, 4)]
    [InlineData(14, 5, 1, 4)]
    [InlineData(22, 7, 1, 4)]  // common days repeat with day numbers counting on
    [InlineData(0, 1, 1, 2)]   // below the first level reads as the first
    public void Levels_map_to_days_and_styles(int level, int day, int hair, int count)
    {
        var d = Table(new[] { 2, 3 }, new[] { 4, 4 }).LevelToDay(level);
        Assert.Equal((day, hair, count), (d.Day, d.Hair, d.HairList.Count));
        Assert.Equal($"天 {day} 头发 {hair}/{count}", d.ToString());
    }

    [Fact]
    public void Without_tutorial_days_level_one_is_the_first_common_day_and_t_plus_nine_starts_day_three_of_the_loop()
    {
        Assert.Equal((1, 1), Pair(Table(Array.Empty<int>(), new[] { 4, 4 }).LevelToDay(1)));
        var withTutorial = Table(new[] { 1, 1, 1 }, new[] { 3, 5 });
        // Level 12 is the ninth common level; a pass holds 3 + 5 = 8, so it opens the third common
        // day, which is day 6.
        Assert.Equal((3 + 3, 1), Pair(withTutorial.LevelToDay(3 + 9)));
    }

    [Fact]
    public void A_table_without_common_styles_logs_an_error_instead_of_failing()
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var d = Table(new[] { 2 }, new[] { 0 }).LevelToDay(5);
            Assert.Equal((2, 1), Pair(d));
            Assert.Equal(1, log.Count(LogLevel.Error));
        }
        finally
        {
            // Log is shared, so the sink is removed even when an assertion throws.
            Log.RemoveSink(log);
        }
    }

    private static (int, int) Pair(DayHair d) => (d.Day, d.Hair);
}
