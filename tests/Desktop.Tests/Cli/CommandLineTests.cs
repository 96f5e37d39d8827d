using Desktop;

namespace Desktop.Tests.Cli;

public class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cli").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static (int code, string stdout, string stderr) Run(params string[] args)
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

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    [InlineData("--content", "/no/such/folder")]
    [InlineData("--input", "/no/such/file")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--headless", "--screenshot", "x.png", "--at-frame", "3")]
    [InlineData("store")]
    [InlineData("store", "set", "LevelId", "int", "seven")]
    [InlineData("store", "set", "LevelId", "double", "7")]
    [InlineData("store", "get")]
    [InlineData("store", "drop")]
    public void A_wrong_command_line_says_why_in_one_line_and_exits_2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("hairsalon: ", err);
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void Store_commands_edit_the_save_in_the_data_folder()
    {
        Assert.Equal(0, Run("--data-dir", _dir, "store", "set", "LevelId", "int", "7").code);
        Assert.Equal(0, Run("--data-dir", _dir, "store", "set", "Name", "string", "Ann Lee").code);
        Assert.Equal("7", Run("--data-dir", _dir, "store", "get", "LevelId").stdout.Trim());
        var list = Run("--data-dir", _dir, "store", "list").stdout;
        Assert.Contains("LevelId\tint\t7", list);
        Assert.Contains("Name\tstring\tAnn Lee", list);
        Assert.Equal(1, Run("--data-dir", _dir, "store", "get", "Missing").code);
        Assert.Equal(0, Run("--data-dir", _dir, "store", "reset").code);
        Assert.Equal("", Run("--data-dir", _dir, "store", "list").stdout);
    }

    [Fact]
    public void A_headless_run_plays_the_saved_level_and_writes_the_log()
    {
        Run("--data-dir", _dir, "store", "set", "LevelId", "int", "16");
        var (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        Assert.Contains("[Info] LevelInfo 16  task:Level04  loop:2", log);
        Assert.Contains("[Info] Scene loaded, level initialize ...", log);
    }

    [Fact]
    public void A_save_full_of_garbage_is_moved_aside_and_the_run_starts_fresh()
    {
        File.WriteAllBytes(Path.Combine(_dir, "save.db"), Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
        var (code, _, _) = Run("--headless", "--frames", "10", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Single(Directory.GetFiles(_dir, "save.db.damaged-*"));
        var log = File.ReadAllText(Path.Combine(_dir, "log.txt"));
        Assert.Contains("[Error] The save file", log);
        Assert.Contains("[Info] LevelInfo 1  task:Level01  loop:1", log);
    }
}
