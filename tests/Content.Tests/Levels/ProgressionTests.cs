/*
 * Loads the built-in task list and its plans once per test and checks them as a sequence. One test
 * follows how kinds of work are introduced and later combined; the other walks the level numbers
 * past the end of the list and compares the day strip with the plan each level plays. Asset roots
 * are process-wide, so the state is reset both before and after a test.
 */
using Content;
using Game.DayProgress;

namespace Content.Tests.Levels;

/// <summary>The shipped levels in play order: how each kind of work comes in, and the day strip beside them.</summary>
public sealed class ProgressionTests : IDisposable
{
    private readonly TaskList _tasks;
    private readonly List<LevelTask> _plans;

    public ProgressionTests()
    {
        ProcessState.Reset();
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        GameContent.RegisterAssets();
        _tasks = Assets.Load<TaskList>(TaskList.AssetPath)!;
        // Kept in task list order, so index i holds the plan of level i + 1.
        _plans = _tasks.TaskNames.Select(n => Assets.Load<LevelTask>("Levels/" + n)!).ToList();
    }

    public void Dispose() => ProcessState.Reset();

    /// <summary>The kinds of work of a plan: its branch types, with slicing apart from curl cutting.</summary>
    private static List<string> Kinds(LevelTask plan) => plan.Branches.Where(b => b.Type != BranchType.None)
        .Select(b => b.Type == BranchType.Cutting && b.Stages.Any(s => StageCatalog.Find(s)?.SliceStyle != null) ? "Slicing" : b.Type.ToString())
        .ToList();

    [Fact]
    public void Every_kind_of_work_comes_in_alone_before_it_is_mixed_and_later_visits_bring_three_or_four()
    {
        Assert.True(_plans.Count >= 40, $"only {_plans.Count} plans in the task list");
        // Slicing is no branch type of its own, so its name is added by hand to match what Kinds
        // returns.
        var kinds = Enum.GetValues<BranchType>().Where(b => b != BranchType.None).Select(b => b.ToString()).Append("Slicing");
        foreach (var kind in kinds)
        {
            var first = _plans.FindIndex(p => Kinds(p).Contains(kind));
            Assert.True(first >= 0, $"no level brings {kind}");
            Assert.True(Kinds(_plans[first]).Count == 1, $"{kind} first comes in {_tasks.TaskNames[first]} beside {string.Join(", ", Kinds(_plans[first]))}");
        }
        Assert.All(_plans.Take(_tasks.TutorialLevelCount), p => Assert.Equal(["Cutting"], Kinds(p)));
        // Integer division sets both bounds: with 40 plans the last 20 are looked at and at least
        // 10 of them must be rich.
        var rich = _plans.Skip(_plans.Count / 2).Count(p => Kinds(p).Count >= 3);
        Assert.True(rich >= _plans.Count / 4, $"only {rich} of the later levels bring three or four kinds of work");
    }

    [Fact]
    public void The_day_strip_shows_the_wished_style_of_every_level_in_the_days_it_can_hold()
    {
        var days = Assets.Load<DayHairSystem>(LevelInterfaceBuilder.DayTablePath)!;
        // The plans after the tutorials, which repeat once the list is used up.
        var loop = _plans.Count - _tasks.TutorialLevelCount;
        // Through the tutorials, the whole loop and round it once more, as the day numbers count on.
        for (var level = 1; level <= _plans.Count + loop; level++)
        {
            var i = level - 1;
            // With 10 plans and 3 tutorials the loop is 7 long: level 11 has i = 10 and plays
            // index 3 + 0 % 7 = 3, the first plan after the tutorials.
            var plan = i < _plans.Count ? _plans[i] : _plans[_tasks.TutorialLevelCount + (i - _plans.Count) % loop];
            var day = days.LevelToDay(level);
            Assert.True(day.HairList.Count <= 4, $"day {day.Day} holds {day.HairList.Count} styles, the strip shows four");
            // Hair counts from one, hence the minus one. The strip must hold the very same asset
            // object as the plan, not an equal one.
            Assert.Same(plan.ReceiptionMind, day.HairList[day.Hair - 1].Default);
            Assert.NotNull(day.HairList[day.Hair - 1].Completed);
        }
        Assert.Equal(_tasks.TutorialLevelCount, days._tutorial.Sum(d => d.Count));
        Assert.Equal(loop, days._common.Sum(d => d.Count));
    }
}
