/*
 * Feeds unplayable level plans to the game and to the content check and expects both to name the
 * same problem. One table of cases serves both tests: the loader test writes a case over the first
 * level and runs a session, while the check test writes all cases into one folder and runs the
 * check once. Files go into a temporary folder that is passed as a content root, so the plans that
 * come with the game stay untouched. A new case in the table is therefore tested both ways.
 */
using Content;

namespace Content.Tests.Levels;

/// <summary>A designer's plan that cannot be played never reaches the player: the loader names it once and plays the next good one.</summary>
public class BadPlanTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("badplan").FullName;
    private readonly CaptureLogSink _log = new();
    /// <summary>
    /// Stays null in the content check test, which starts no session.
    /// </summary>
    private GameSession? _session;

    /// <summary>
    /// The sink must be in place before the session starts, because the bad plan is reported while
    /// the game loads.
    /// </summary>
    public BadPlanTests() => Log.AddSink(_log);

    public void Dispose()
    {
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Both arguments go into the JSON as raw text, so a case can pass null or a wrong value for
    /// the branches. Anything in extra has to begin with its own comma, since it follows the Outfit
    /// entry directly.
    /// </summary>
    private static string Plan(string branches, string extra = "") =>
        $$"""{ "Branches": {{branches}}, "InitializeList": ["Rules/CutNape"], "Character": "Characters/Man01", "Outfit": "Outfits/Casual01"{{extra}} }""";

    /// <summary>
    /// Each row holds a label for failure messages, the plan's JSON, and a piece of text the
    /// reported problem must contain. For example, Soap listed under Drying must yield "stage Soap
    /// is Washing work, not Drying". Some rows call Replace on the finished JSON to change the
    /// rules or the customer that Plan fixes, so the text replaced must match Plan's own spelling
    /// exactly.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a slicing stage without slice rules", Plan("""[{ "Type": "Cutting", "Stages": ["ScissorsNeak"] }]"""), "slicing stage ScissorsNeak has no slice rules" },
        { "slice rules that wake after the slicing starts",
            Plan("""[{ "Type": "Cutting", "Stages": ["ScissorsNeak", "ScissorsTips"] }]""").Replace("Rules/CutNape", "Rules/SliceTips"),
            "slicing stage ScissorsNeak has no slice rules" },
        { "curl cutting and slicing in one plan",
            Plan("""[{ "Type": "Cutting", "Stages": ["CuttingNeak", "ScissorsTips"] }]""").Replace("\"Rules/CutNape\"", "\"Rules/CutNape\", \"Rules/SliceTips\""),
            "it mixes curl cutting and slicing stages" },
        { "washing in the drying branch", Plan("""[{ "Type": "Drying", "Stages": ["Soap"] }]"""), "stage Soap is Washing work, not Drying" },
        { "a cutting stage twice", Plan("""[{ "Type": "Cutting", "Stages": ["CuttingNeak", "CuttingNeakView", "CuttingNeak"] }]"""),
            "stage CuttingNeak is listed twice" },
        { "a cutting stage without rules", Plan("""[{ "Type": "Cutting", "Stages": ["CuttingTemple"] }]"""), "cutting stage CuttingTemple has no haircut rules" },
        { "a trimming stage without a mask", Plan("""[{ "Type": "Trimming", "Stages": ["TrimmingNeakView", "TrimmingNeak"] }]"""),
            "stage TrimmingNeak needs a TrimmerMask" },
        { "colouring without wanted colours", Plan("""[{ "Type": "Coloring", "Stages": ["ColoringView", "Coloring"] }]"""),
            "stage Coloring needs wanted colours (ColorigTask)" },
        { "colouring without a wanted picture for women",
            Plan("""[{ "Type": "Coloring", "Stages": ["Coloring"] }]""", """, "ColorigTask": ["Colors/Pink"], "FillerMask": "Textures/Coloring/FillerMask", "TaskImages": [{ "Stage": "Coloring", "Image": "Textures/Coloring/Wanted/CrownPink" }] """),
            "stage Coloring needs a wanted picture (TaskImages entry for ColoringView)" },
        { "an unknown stage name", Plan("""[{ "Type": "Cutting", "Stages": ["Shampoo"] }]"""), "is malformed" },
        { "a stage number outside the enumeration", Plan("""[{ "Type": "Cutting", "Stages": [25] }]"""), "25 is not a stage number" },
        { "a stage of another branch's kind", Plan("""[{ "Type": "Cutting", "Stages": ["ShavingView"] }]"""), "stage ShavingView is Shaving work, not Cutting" },
        { "a flow stage", Plan("""[{ "Type": "None", "Stages": ["Reception"] }]"""), "stage Reception is started by the level itself" },
        { "null branches", Plan("null"), "it has no Branches" },
        { "empty branches", Plan("[]"), "it has no Branches" },
        { "null stages", Plan("""[{ "Type": "Cutting", "Stages": null }]"""), "branch 1 (Cutting) has no Stages" },
        { "empty stages", Plan("""[{ "Type": "Cutting", "Stages": [] }]"""), "branch 1 (Cutting) has no Stages" },
        { "malformed JSON", """{ "Branches": [ { "Type": "Cutting", """, "is malformed" },
        { "a missing asset", Plan("""[{ "Type": "Cutting", "Stages": ["CuttingNeak"] }]""", """, "TrimmerPreview": "Textures/Trimmer/Nothing" """),
            "'Textures/Trimmer/Nothing' (Texture2D) was not found" },
        { "a missing customer", Plan("""[{ "Type": "Cutting", "Stages": ["CuttingNeak"] }]""").Replace("Characters/Man01", "Characters/Nobody"),
            "'Characters/Nobody' (CharacterSet) was not found" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_first_plan_is_named_once_and_the_second_plan_plays(string why, string json, string problem)
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "Levels"));
        // The file takes the path of the real first level, so the bad plan is loaded in its place.
        // Level02 is not written here and still comes from the game's own content.
        File.WriteAllText(Path.Combine(content, "Levels", "Level01.json"), json);
        var options = new SessionOptions { DataDir = Path.Combine(_dir, "data"), InMemoryStore = true };
        options.ContentRoots.Add(content);
        _session = GameSession.Start(options);
        // The consent flow and its start-up waves take four frames before the loader starts.
        _session.RunFrames(5 + 4);

        Assert.Equal("level", SceneManager.ActiveScene!.Name);
        // TaskId counts from 0, so 1 is the second plan.
        Assert.True(LevelInfo.LevelTask?.Name == "Level02" && LevelInfo.TaskId == 1, $"{why}: the second plan plays");
        // Exactly one error may be logged in the whole start, so a second report of the same plan
        // fails here.
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Levels/Level01", error.Message);
        Assert.Contains(problem, error.Message);
        // Stack trace lines in .NET begin with this text; the message must state the problem
        // without a trace.
        Assert.DoesNotContain("   at ", error.Message);
        Assert.Contains(_log.Entries, e => e.Message == "Stage started: Reception");

        // A restart reloads the good level without naming the bad plan again.
        SceneObject.Find("GameEvents")!.GetComponent<GameEvents>()!.Restart();
        _session.RunFrames(3);
        // The log still holds the error from the first load, so a count of one means the restart
        // added none.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Level02", LevelInfo.LevelTask?.Name);
    }

    [Fact]
    public void The_content_check_names_each_bad_plan_with_the_same_problem_the_loader_names()
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "Levels"));
        // The row's position gives the file name, so the third case becomes Bad02. The two digits
        // keep the names the same length, and none is the start of another.
        var cases = Cases.Select((c, i) => (Name: $"Bad{i:00}", Json: (string)c[1], Problem: (string)c[2])).ToList();
        foreach (var (name, json, _) in cases) File.WriteAllText(Path.Combine(content, "Levels", name + ".json"), json);

        // One run covers all the files, which also shows that one malformed plan does not stop the
        // check from reaching the others.
        var report = ContentCheck.Run([content]);

        // The colon after the name ties a problem to its own file. Single asks for exactly one
        // line with the expected text, though other problems may be reported for the same plan.
        foreach (var (name, _, problem) in cases)
            Assert.Single(report.Problems, p => p.StartsWith($"Levels/{name}: ", StringComparison.Ordinal) && p.Contains(problem));
        // Nothing outside the bad plans may be reported, so this also fails when the game's own
        // content has a problem that the check lists.
        Assert.All(report.Problems, p => Assert.StartsWith("Levels/Bad", p));
    }
}
