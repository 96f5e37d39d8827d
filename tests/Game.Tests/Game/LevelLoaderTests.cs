namespace Game.Tests.Game;

public class LevelLoaderTests : GameTestBase
{
    private static LevelLoader Loader(int names, int tutorials)
    {
        var obj = SceneObject.CreateDetached("LevelLoader");
        var loader = obj.AddComponent<LevelLoader>();
        loader._tutorialLevelCount = tutorials;
        for (var i = 0; i < names; i++) loader._taskNames.Add($"Level{i:00}");
        return loader;
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(10, 9, 1)]
    [InlineData(11, 3, 2)]
    [InlineData(17, 9, 2)]
    [InlineData(18, 3, 3)]
    [InlineData(25, 3, 4)]
    public void Ten_plans_with_three_tutorials_play_once_then_loop_the_other_seven(int level, int task, int loop)
    {
        var loader = Loader(10, 3);
        Assert.Equal(task, loader.GetTaskId(level));
        Assert.Equal(loop, loader.GetLoopId(level));
    }

    [Fact]
    public void Without_tutorials_the_level_after_the_last_plays_the_first_plan_again()
    {
        var loader = Loader(5, 0);
        Assert.Equal(0, loader.GetTaskId(6));
        Assert.Equal(2, loader.GetLoopId(6));
    }

    [Fact]
    public void Only_tutorials_keeps_playing_the_last_plan_instead_of_dividing_by_zero()
    {
        var loader = Loader(3, 3);
        Assert.Equal(2, loader.GetTaskId(9));
        Assert.Equal(1, loader.GetLoopId(9));
    }

    [Fact]
    public void A_missing_plan_logs_its_path_and_loads_nothing()
    {
        var loader = Loader(1, 0);
        Assert.Null(loader.LoadLevelTask(0));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "Can't to load task from Resources, path: Levels/Level00");
    }

    [Fact]
    public void A_load_target_is_played_while_task_and_loop_still_follow_the_level_number()
    {
        Rt.Scenes.Register(1, "level", _ => { });
        var obj = new SceneObject("LevelLoader");
        var loader = obj.AddComponent<LevelLoader>();
        loader._taskNames.AddRange(new[] { "A", "B", "C" });
        loader._tutorialLevelCount = 1;
        loader._loadTarget = new LevelTask { Name = "Target" };
        Store.SetInt("LevelId", 5);
        loader.LoadScene();
        Assert.Same(loader._loadTarget, LevelInfo.LevelTask);
        Assert.Equal(2, LevelInfo.TaskId);
        Assert.Equal(2, LevelInfo.LoopId);
        Assert.Contains("LevelInfo 5  task:Target  loop:2", Infos);
    }
}
