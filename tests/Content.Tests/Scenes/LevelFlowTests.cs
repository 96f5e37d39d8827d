/*
 * Starts sessions without a player and checks, mostly through captured log lines, which level plan
 * is configured and in what order the start-up stages run. Start opens a session on a temporary
 * folder, RunFrames advances it past the consent frames, and Infos gives the info messages so far.
 * The log sink is added before any session exists, so start-up lines are caught as well. Level
 * changes are asked for through the static LevelInfo and GameEvents.
 */
using Content;

namespace Content.Tests.Scenes;

public class LevelFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("flow").FullName;
    private readonly CaptureLogSink _log = new();
    private GameSession? _session;

    public LevelFlowTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // A test that fails before starting a session leaves this null. The session ends before
        // the sink is removed and its data folder is deleted.
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    private GameSession Start(int? levelId = null)
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true });
        // Written after the session has started but before a frame is run, so the start scene
        // still finds it when it reads the saved number.
        if (levelId is { } n) Store.SetInt("LevelId", n);
        return _session;
    }

    // The consent flow and its two start-up waves come before the loader's first frame.
    private const int ConsentFrames = 4;

    /// <summary>
    /// Built anew from the log on each read, so a test that compares positions has to keep one copy
    /// in a local.
    /// </summary>
    private List<string> Infos => _log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();

    [Fact]
    public void A_fresh_start_configures_level_one_loads_the_level_scene_and_starts_reception()
    {
        Start().RunFrames(5 + ConsentFrames);
        var lines = Infos;
        var configure = lines.IndexOf("LevelInfo 1  task:Level01  loop:1");
        var loaded = lines.IndexOf("GameLoader -> OnSceneLoaded level");
        var init = lines.IndexOf("Scene loaded, level initialize ...");
        var reception = lines.IndexOf("Stage started: Reception");
        // IndexOf gives -1 for a line that was not logged. As configure must be at least 0 and the
        // rest must rise strictly, one missing line breaks the chain, and the whole log is then
        // shown.
        Assert.True(configure >= 0 && configure < loaded && loaded < init && init < reception, string.Join("\n", lines));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("level", SceneManager.ActiveScene!.Name);
        Assert.NotNull(LevelInfo.Head);
    }

    /// <summary>
    /// Levels 52 and 100 both open a loop on Level04, so the repeat is 48 levels long. Level 1000
    /// is 948 past 52: 19 full repeats with 36 left over, which gives loop 2 + 19 = 21 and the plan
    /// 36 places after Level04, Level40.
    /// </summary>
    [Theory]
    [InlineData(1, "Level01", 1)]
    [InlineData(3, "Level03", 1)]
    [InlineData(13, "Level10", 1)]
    [InlineData(51, "Level51", 1)]
    [InlineData(52, "Level04", 2)]
    [InlineData(99, "Level51", 2)]
    [InlineData(100, "Level04", 3)]
    [InlineData(1000, "Level40", 21)]
    public void The_saved_level_number_chooses_the_plan_and_loop(int levelId, string plan, int loop)
    {
        // The start scene reads the number one frame after it starts.
        Start(levelId).RunFrames(3 + ConsentFrames);
        Assert.Contains($"LevelInfo {levelId}  task:{plan}  loop:{loop}", Infos);
        Assert.Equal(plan, LevelInfo.LevelTask!.Name);
    }

    [Fact]
    public void The_next_level_request_loads_the_following_plan_and_restart_reloads_the_same()
    {
        var s = Start();
        s.RunFrames(3 + ConsentFrames);
        // Puts the level into its last stage by hand, so the change to level 2 is tested without
        // playing level 1.
        GameEvents.StageStarted(StageType.Complete);
        LevelInfo.NextLevel();
        GameEvents.GoNextLevel();
        s.RunFrames(2);
        Assert.Contains("LevelInfo 2  task:Level02  loop:1", Infos);
        Assert.Equal(StageType.Reception, LevelInfo.CurrentStage);

        // The restart must log the same "LevelInfo 2" line again. Without clearing, the line from
        // the level change would satisfy the check below.
        _log.Clear();
        SceneObject.Find("GameEvents")!.GetComponent<GameEvents>()!.Restart();
        s.RunFrames(2);
        Assert.Contains("LevelInfo 2  task:Level02  loop:1", Infos);
        Assert.Contains("Scene loaded, level initialize ...", Infos);
    }

    [Fact]
    public void A_designer_folder_adds_and_overrides_plans()
    {
        var extra = Directory.CreateDirectory(Path.Combine(_dir, "extra", "Levels")).FullName;
        // The file has the name of a built-in plan, so seeing its ReceptionOnStart value in the
        // loaded task shows that the added root wins.
        File.WriteAllText(Path.Combine(extra, "Level01.json"),
            """{ "ReceptionOnStart": false, "Branches": [ { "Type": "Cutting", "Stages": ["CuttingNeak"] } ], "InitializeList": ["Rules/CutNape"], "Character": "Characters/Man01", "Outfit": "Outfits/Casual01" }""");
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true };
        options.ContentRoots.Add(Path.Combine(_dir, "extra"));
        _session = GameSession.Start(options);
        _session.RunFrames(5 + ConsentFrames);
        Assert.False(LevelInfo.LevelTask!.ReceptionOnStart);
        Assert.DoesNotContain("Stage started: Reception", Infos);
    }
}
