/*
 * Starts real sessions on a temporary content folder and reads which plan a given level number
 * loads. Content writes the folder's files, PlanAt starts a game over them and steps it until the
 * level is loaded, and the captured log shows which errors came up on the way. The last two tests
 * run the content check directly, without a session.
 */
using Content;

namespace Content.Tests.Levels;

/// <summary>Play order is the task list's, whatever plan files a content folder holds.</summary>
public class TaskListTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tasklist").FullName;
    private readonly CaptureLogSink _log = new();
    private GameSession? _session;

    /// <summary>
    /// Attached before a session exists, so errors logged during start-up are captured too.
    /// </summary>
    public TaskListTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The session ends before its folder is deleted, because its data directory lies inside
        // it.
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Writes the files below one content root and returns that root. Paths are relative to it and
    /// missing folders are created.
    /// </summary>
    private string Content(params (string Path, string Json)[] files)
    {
        var root = Path.Combine(_dir, "content");
        foreach (var (path, json) in files)
        {
            var file = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, json);
        }
        return root;
    }

    /// <summary>
    /// Returns the name of the plan the game loads for the level. A null content leaves only the
    /// roots the session has by itself. Each call ends the session before it, so a test may ask for
    /// several levels in turn.
    /// </summary>
    private string PlanAt(string? content, int level)
    {
        _session?.Dispose();
        var options = new SessionOptions { DataDir = Path.Combine(_dir, "data"), InMemoryStore = true };
        if (content != null) options.ContentRoots.Add(content);
        _session = GameSession.Start(options);
        // Written before any frame is stepped, since the loader starts within the frames below.
        Store.SetInt("LevelId", level);
        // The consent flow and its start-up waves take four frames before the loader starts.
        _session.RunFrames(3 + 4);
        return LevelInfo.LevelTask!.Name;
    }

    /// <summary>
    /// A small plan with a single cutting stage. Its character name also serves as the text one
    /// test replaces to tell its own copy apart.
    /// </summary>
    private const string GoodPlan =
        """{ "Branches": [ { "Type": "Cutting", "Stages": ["CuttingNeak"] } ], "InitializeList": ["Rules/CutNape"], "Character": "Characters/Man02", "Outfit": "Outfits/Casual01" }""";

    /// <summary>
    /// Level 13 plays Level10, so the order comes from the list and not from the numbers in the
    /// names. Level 52 plays the same plan as level 4, because the loop skips the tutorials.
    /// </summary>
    [Theory]
    [InlineData(1, "Level01")]
    [InlineData(3, "Level03")]
    [InlineData(4, "Level04")]
    [InlineData(13, "Level10")]
    [InlineData(52, "Level04")]
    public void A_stray_plan_in_a_content_folder_changes_no_level(int level, string plan)
    {
        var content = Content(("Levels/Bonus.json", GoodPlan), ("Levels/Aaa.json", GoodPlan));
        Assert.Equal(plan, PlanAt(content, level));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_content_folder_may_bring_its_own_task_list_and_replace_a_plan_by_name()
    {
        var content = Content(
            ("TaskList.json", """{ "TaskNames": ["Bonus", "Level02", "Level03"], "TutorialLevelCount": 1 }"""),
            ("Levels/Bonus.json", GoodPlan),
            ("Levels/Level03.json", GoodPlan.Replace("Man02", "Woman01")));
        Assert.Equal("Bonus", PlanAt(content, 1));
        Assert.Equal("Level03", PlanAt(content, 3));
        // The plan name alone would also fit the built-in Level03; the changed character proves
        // that the folder's copy was loaded.
        Assert.Equal("Woman01", LevelInfo.LevelTask!.Character!.Name);
        // After the list the non-tutorial plans loop: level 4 plays the second plan.
        Assert.Equal("Level02", PlanAt(content, 4));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_task_list_without_loop_levels_is_named_and_still_plays_its_plans()
    {
        // One plan that is also the one tutorial leaves a loop of 1 - 1 = 0 plans, so level 5 has
        // nothing to repeat and the listed plan is played instead.
        var content = Content(("TaskList.json", """{ "TaskNames": ["Level02"], "TutorialLevelCount": 1 }"""));
        Assert.Equal("Level02", PlanAt(content, 5));
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("TaskList", error.Message);
        Assert.Contains("leaves no plan", error.Message);
    }

    [Fact]
    public void The_shipped_content_passes_the_content_check()
    {
        var report = ContentCheck.Run([]);
        Assert.Empty(report.Problems);
        Assert.Empty(report.Notes);
        // An exact count, to be changed along with the number of shipped plans.
        Assert.Equal(51, report.PlansChecked);
    }

    [Fact]
    public void The_content_check_notes_a_stray_plan_and_names_a_task_list_entry_without_a_plan()
    {
        var content = Content(
            ("TaskList.json", """{ "TaskNames": ["Level01", "Level02", "Missing"], "TutorialLevelCount": 1 }"""),
            ("Levels/Bonus.json", GoodPlan));
        var report = ContentCheck.Run([content]);
        // The whole list is compared, so the stray Bonus plan must not count as a problem; it
        // shows up in the notes only.
        Assert.Equal(["Levels/Missing: there is no LevelTask at 'Levels/Missing'"], report.Problems);
        Assert.Contains(report.Notes, n => n.StartsWith("Levels/Bonus: ", StringComparison.Ordinal));
    }
}
