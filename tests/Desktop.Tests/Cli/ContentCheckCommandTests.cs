/*
 * Tests the content check command on the shipped content, on a folder with one bad plan and on
 * wrong arguments. Run calls Program.Main in the test process and returns its exit code with the
 * captured console text. The bad folder is also given to a headless game, since a plan that fails
 * the check must not stop the game from running.
 */
using Desktop;

namespace Desktop.Tests.Cli;

public class ContentCheckCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("contentcheck").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Console output is global to the process, so the old writers are restored in the finally
    /// block whatever Main does.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// Writes a Level01 whose single Washing branch has just the Soap stage, and returns the folder
    /// above Levels, which is what the command and --content expect.
    /// </summary>
    private string BadContent()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_dir, "content", "Levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "Level01.json"),
            """{ "Branches": [ { "Type": "Washing", "Stages": ["Soap"] } ], "Character": "Characters/Man01", "Outfit": "Outfits/Casual01" }""");
        return Path.Combine(_dir, "content");
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        // Without a folder argument the command checks the shipped content.
        var (code, stdout, _) = Run("content", "check");
        Assert.Equal(0, code);
        Assert.Contains("no problems", stdout);
    }

    [Fact]
    public void A_folder_with_a_bad_plan_fails_with_the_plan_and_its_problem_and_the_game_still_runs_past_it()
    {
        var content = BadContent();
        var (code, stdout, _) = Run("content", "check", content);
        Assert.Equal(1, code);
        Assert.Contains("Levels/Level01: branch 1 (Washing): nothing in the level scene ends stage Soap", stdout);

        var data = Path.Combine(_dir, "data");
        // The check gave 1 for this folder, yet playing from it has to exit with 0.
        Assert.Equal(0, Run("--headless", "--frames", "120", "--content", content, "--data-dir", data).Code);
        var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        var error = Assert.Single(log, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.Contains("Levels/Level01", error);
        Assert.Contains("LevelInfo 1  task:Level02  loop:1", log.Select(l => l.Replace("[Info] ", "")));
    }

    /// <summary>
    /// Wrong usage gives 2, which keeps it apart from the 1 given for content with problems. The
    /// rows are a missing verb, an unknown verb, a folder that does not exist and one argument too
    /// many.
    /// </summary>
    [Theory]
    [InlineData("content")]
    [InlineData("content", "list")]
    [InlineData("content", "check", "/no/such/folder")]
    [InlineData("content", "check", "a", "b")]
    public void A_wrong_content_command_is_a_usage_error(params string[] args)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("hairsalon: ", stderr);
    }
}
