/*
 * Checks how a stored level number becomes a plan, a loop count and an opened scene. The
 * arithmetic tests use a detached loader, while StartLoader registers scenes and plans, puts the
 * loader in the scene and records the scenes opened and plans initialised. Running frames then
 * lets the loader open levels at start and in answer to GameEvents. The last tests cover plans
 * that are missing, outside the list or refused by the plan source.
 */
namespace Game.Tests.Game;

public class LevelLoaderTests : GameTestBase
{
    private readonly List<string> _scenes = new();
    private readonly List<string?> _initialised = new();

    /// <summary>
    /// The plans are registered in the static Assets, so they have to be dropped here or they would
    /// still be there for later tests.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Assets.Reset();
    }

    /// <summary>A start scene with the loader over plans Level00.., each bringing a customer and one extra object.</summary>
    private LevelLoader StartLoader(int plans, int tutorials, params string[] missing)
    {
        // LevelInfo comes with the level scene, so it is created again each time that scene opens.
        Rt.Scenes.Register(LevelLoader._LevelSceneId, "level", _ => new SceneObject("LevelInfo").AddComponent<LevelInfo>());
        Rt.Scenes.Register(LevelLoader._SalonSceneId, "salon", _ => { });
        Rt.Scenes.SceneLoaded += s => _scenes.Add(s.Name);
        // A null name is recorded as well, which is how an empty level shows up in the list.
        GameEvents.LevelInitializeEvent += plan => _initialised.Add(plan?.Name);
        for (var i = 0; i < plans; i++)
        {
            var name = $"Level{i:00}";
            // A missing plan is only left unregistered. The loader still lists its name, so the
            // failure comes when it tries to load it.
            if (missing.Contains(name)) continue;
            Assets.Register("Levels/" + name, () => new LevelTask
            {
                Name = name,
                Character = name.EndsWith("2") ? null : new CharacterSet { Prefab = SceneObject.CreateDetached("Customer" + name[^2..]) },
                InitializeList = { SceneObject.CreateDetached("Extras" + name[^2..]) },
            });
        }
        return Loader(plans, tutorials, inScene: true);
    }

    /// <summary>
    /// Outside a scene the loader serves only for its calculations and for direct loading calls.
    /// The task names it lists need not exist as assets.
    /// </summary>
    private static LevelLoader Loader(int names, int tutorials, bool inScene = false)
    {
        var obj = inScene ? new SceneObject("LevelLoader") : SceneObject.CreateDetached("LevelLoader");
        var loader = obj.AddComponent<LevelLoader>();
        loader._tutorialLevelCount = tutorials;
        for (var i = 0; i < names; i++) loader._taskNames.Add($"Level{i:00}");
        return loader;
    }

    /// <summary>
    /// Levels count from 1 and tasks from 0. Past the tenth level, the task is (level - 11) % 7 +
    /// 3: level 17 gives 6 + 3 = 9, and level 18 wraps to 3. Each full round of seven raises the
    /// loop by one, so 11 is in loop 2, 18 in loop 3 and 25 in loop 4.
    /// </summary>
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
        // With no tutorials to skip, all five plans repeat: level 6 returns to task 0 and counts
        // as loop 2.
        Assert.Equal(0, loader.GetTaskId(6));
        Assert.Equal(2, loader.GetLoopId(6));
    }

    [Fact]
    public void Only_tutorials_keeps_playing_the_last_plan_instead_of_dividing_by_zero()
    {
        var loader = Loader(3, 3);
        // Three plans less three tutorials leave none to repeat, so the loader stays on the last
        // index, 2, and the loop stays at 1.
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
        var loader = StartLoader(3, 1);
        loader._loadTarget = new LevelTask { Name = "Target" };
        // For three plans and one tutorial, level 5 gives (4 - 3) % 2 + 1 = 2 in loop 2. The
        // target replaces only the plan being played, not these two numbers.
        Store.SetInt("LevelId", 5);
        loader.LoadScene();
        Assert.Same(loader._loadTarget, LevelInfo.LevelTask);
        Assert.Equal(2, LevelInfo.TaskId);
        Assert.Equal(2, LevelInfo.LoopId);
        Assert.Contains("LevelInfo 5  task:Target  loop:2", Infos);
    }

    [Fact]
    public void The_level_scene_opens_for_the_stored_level_at_start_on_next_level_and_on_restart_and_the_salon_on_its_event()
    {
        // Stored level 2 means the second plan, Level01.
        Store.SetInt("LevelId", 2);
        StartLoader(3, 1);
        Rt.RunFrames(3);
        Assert.Equal(new[] { "level" }, _scenes);
        Assert.Equal(new[] { "Level01" }, _initialised);
        Assert.NotNull(SceneObject.Find("Customer01"));
        Assert.NotNull(SceneObject.Find("Extras01"));
        Assert.Contains("GameLoader -> OnSceneLoaded level", Infos);

        // Moves the stored level on to 3; the scene itself opens only with the GoNextLevel event
        // after it. Level02 is the plan that was registered without a customer.
        LevelInfo.NextLevel();
        GameEvents.GoNextLevel();
        Rt.RunFrames(2);
        // The plan without a customer still opens, with its extras and one error naming it.
        Assert.Null(SceneObject.Find("Customer01"));
        Assert.NotNull(SceneObject.Find("Extras02"));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "The plan Level02 has no customer to copy into the level.");
        new SceneObject("RestartButton").AddComponent<GameEvents>().Restart();
        Rt.RunFrames(2);
        // Level 4 is one past the three plans, so it skips the tutorial Level00 and plays Level01
        // again as task 1 in loop 2.
        Store.SetInt("LevelId", 4);
        GameEvents.GoNextLevel();
        Rt.RunFrames(2);
        Assert.Equal(new[] { "level", "level", "level", "level" }, _scenes);
        Assert.Equal(new[] { "Level01", "Level02", "Level02", "Level01" }, _initialised);
        Assert.Equal((1, 2), (LevelInfo.TaskId, LevelInfo.LoopId));
        Assert.NotNull(SceneObject.Find("Customer01"));

        GameEvents.GoSalon();
        Rt.RunFrames(2);
        Assert.Equal("salon", _scenes[^1]);
        // Opening the salon removes the level's objects, but the task and loop of the last level
        // are kept.
        Assert.Null(SceneObject.Find("Extras01"));
        Assert.Equal((1, 2), (LevelInfo.TaskId, LevelInfo.LoopId));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_plan_that_cannot_be_loaded_opens_an_empty_level_with_an_error_naming_it(int level)
    {
        Store.SetInt("LevelId", level);
        var name = $"Level{level - 1:00}";
        // Only the plan of the requested level is missing. The loader must not move on to a
        // neighbour, as it does for a refused plan, so the one recorded initialisation is null.
        StartLoader(3, 0, missing: name);
        Rt.RunFrames(3);
        Assert.Equal(new[] { "level" }, _scenes);
        Assert.Equal(new string?[] { null }, _initialised);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "Can't to load task from Resources, path: Levels/" + name);
    }

    [Theory]
    [InlineData(0, "Level00")]
    [InlineData(1, "Level01")]
    [InlineData(2, "Level02")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Every_listed_plan_loads_and_a_task_outside_the_list_is_an_error(int task, string? plan)
    {
        var loader = StartLoader(3, 0);
        // An index outside the list, negative ones included, gives null and an error instead of an
        // exception.
        Assert.Equal(plan, loader.LoadLevelTask(task)?.Name);
        if (plan == null)
            Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith($"(no task {task})"));
    }

    /// <summary>
    /// Refuses the named plans by returning null with a reason and loads the others as usual. A
    /// null problem is what marks a plan as accepted.
    /// </summary>
    private sealed class RefusingSource(params string[] refused) : ILevelPlanSource
    {
        public LevelTask? Load(string path, out string? problem)
        {
            problem = refused.Contains(AssetPath.NameOf(path)) ? "refused" : null;
            return problem == null ? Assets.Load<LevelTask>(path) : null;
        }
    }

    /// <summary>
    /// The search goes forward from the requested plan and wraps around: for level 2, Level01 and
    /// Level02 are refused, so Level00 plays as task 0. With all three refused, the level opens
    /// without a plan.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Level00" }, "Level01", 1)]
    [InlineData(2, new[] { "Level01", "Level02" }, "Level00", 0)]
    [InlineData(1, new[] { "Level00", "Level01", "Level02" }, null, 0)]
    public void A_refused_plan_is_named_once_and_the_next_accepted_plan_plays_even_on_restart(int level, string[] refused, string? plays, int task)
    {
        Store.SetInt("LevelId", level);
        var loader = StartLoader(3, 0);
        // The source has to be replaced before any frame runs, because the loader opens its first
        // level within the frames that follow.
        loader._planSource = new RefusingSource(refused);
        Rt.RunFrames(3);
        new SceneObject("RestartButton").AddComponent<GameEvents>().Restart();
        Rt.RunFrames(2);

        Assert.Equal(new[] { plays, plays }, _initialised);
        Assert.Equal(task, LevelInfo.TaskId);
        var errors = LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        var expected = refused.Select(n => $"The level plan Levels/{n} cannot be played: refused").ToList();
        // A refusal is logged once per plan even though the restart opens the level again. The
        // closing error is repeated for each opening, so it is expected twice.
        if (plays == null) expected.AddRange(["No plan of the task list can be played.", "No plan of the task list can be played."]);
        Assert.Equal(expected, errors);
    }
}
