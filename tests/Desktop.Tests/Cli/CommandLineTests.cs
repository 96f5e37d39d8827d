/*
 * Exercises the game's command line from argument parsing to exit code, console text and files in
 * the data folder. Most tests call Program.Main inside the test process through Run, each on a
 * fresh temporary folder, so values pass from one call to the next only through the save on disk.
 * The sound test starts a separate process instead. Across the tests, exit code 2 means a wrong
 * command line and 1 a correct one that could not be carried out.
 */
using Desktop;

namespace Desktop.Tests.Cli;

public class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cli").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Swaps the console writers for string writers while Main runs. They belong to the whole
    /// process, so the finally block puts the old ones back even if Main throws.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            // Tuple elements are evaluated left to right, so Main has finished before either
            // writer is read.
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    /// <summary>
    /// The rows cover missing and malformed values, unknown options, paths that do not exist,
    /// --screenshot without --at-frame or together with --headless, and incomplete store commands.
    /// The last store rows are well formed but break rules for known keys: LevelId must be an int
    /// and not 0, and Gold an int that is neither negative nor as high as 99500.
    /// </summary>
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
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ", "store", "list")]
    [InlineData("store", "set", "LevelId", "string", "51")]
    [InlineData("store", "set", "LevelId", "int", "0")]
    [InlineData("store", "set", "Gold", "float", "10")]
    [InlineData("store", "set", "Gold", "int", "-1")]
    [InlineData("store", "set", "Gold", "int", "99500")]
    [InlineData("list")]
    public void A_wrong_command_line_says_why_in_one_line_and_exits_2(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("hairsalon: ", err);
        // Trimming drops the final line break, so a second line of text is what would make this
        // fail.
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void Store_commands_edit_the_save_in_the_data_folder()
    {
        Assert.Equal(0, Run("--data-dir", _dir, "store", "set", "LevelId", "int", "7").code);
        Assert.Equal(0, Run("--data-dir", _dir, "store", "set", "Name", "string", "Ann Lee").code);
        // Main has returned between the calls, so this value was read back from the save.
        Assert.Equal("7", Run("--data-dir", _dir, "store", "get", "LevelId").stdout.Trim());
        var list = Run("--data-dir", _dir, "store", "list").stdout;
        Assert.Contains("LevelId\tint\t7", list);
        Assert.Contains("Name\tstring\tAnn Lee", list);
        // A key that does not exist gives 1 rather than 2: the command was understood but has no
        // value to print.
        Assert.Equal(1, Run("--data-dir", _dir, "store", "get", "Missing").code);
        Assert.Equal(0, Run("--data-dir", _dir, "store", "reset").code);
        Assert.Equal("", Run("--data-dir", _dir, "store", "list").stdout);
    }

    [Fact]
    public void A_headless_run_plays_the_saved_level_and_writes_the_log()
    {
        // Level 52 is past the first pass through the task list, so the expected log line has to
        // show both the plan it maps to and loop 2.
        Run("--data-dir", _dir, "store", "set", "LevelId", "int", "52");
        var (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", _dir, "--consent", "accept");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        // EndsWith is used because each log line starts with its time.
        Assert.Contains(log, l => l.EndsWith(" [Info] LevelInfo 52  task:Level04  loop:2"));
        Assert.Contains(log, l => l.EndsWith(" [Info] Scene loaded, level initialize ..."));
        // The run is marked with what ran, and every line with its time.
        Assert.Matches(@"===== run started: HairSalon \S+, process \d+, arguments: --headless --frames 30 --data-dir ", log[0]);
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l));
    }

    [Fact]
    public void A_save_full_of_garbage_is_moved_aside_and_the_run_starts_fresh()
    {
        // The bytes repeat a fixed pattern, with the cast wrapping at 256: 0, 37, 74, up to 222
        // and then 3. They do not begin with SQLite's header, so the file cannot be opened as a
        // database, and the content is the same on each run.
        File.WriteAllBytes(Path.Combine(_dir, "save.db"), Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
        var (code, _, _) = Run("--headless", "--frames", "10", "--consent", "accept", "--data-dir", _dir);
        Assert.Equal(0, code);
        // The damaged file is kept under a new name, not deleted, and there must be exactly one.
        Assert.Single(Directory.GetFiles(_dir, "save.db.damaged-*"));
        var log = File.ReadAllText(Path.Combine(_dir, "log.txt"));
        Assert.Contains("[Error] The save file", log);
        // Level 1 in the first loop shows that nothing was carried over from the garbage.
        Assert.Contains("[Info] LevelInfo 1  task:Level01  loop:1", log);
    }

    [Fact]
    public void Options_may_stand_before_or_after_a_subcommand()
    {
        // The four calls place --data-dir after the whole command, before it, and between store
        // and its verb.
        Assert.Equal(0, Run("store", "set", "Gold", "int", "120", "--data-dir", _dir).code);
        Assert.Equal("120", Run("--data-dir", _dir, "store", "get", "Gold").stdout.Trim());
        Assert.Equal("120", Run("store", "--data-dir", _dir, "get", "Gold").stdout.Trim());
        Assert.Contains("Gold\tint\t120", Run("store", "list", "--data-dir", _dir).stdout);
        // A negative number is a value, not an option.
        Assert.Equal(0, Run("store", "set", "Offset", "float", "-2.5", "--data-dir", _dir).code);
        Assert.Equal("-2.5", Run("store", "get", "Offset", "--data-dir", _dir).stdout.Trim());
    }

    [Fact]
    public void Help_explains_every_subcommand_the_data_folder_and_the_pointer_script()
    {
        var (code, help, _) = Run("store", "--help");
        Assert.Equal(0, code);
        // Takes the lines from Subcommands.All itself, so a newly added subcommand is covered
        // without changing this test.
        foreach (var line in Subcommands.All.SelectMany(c => c.Synopsis)) Assert.Contains(line, help);
        foreach (var word in new[] { "--headless", "--frames", "--data-dir", "--content", "--input", "--autoplay", "--screenshot", "--at-frame", "--seed", "--verbose",
                                     "press", "move", "release", "save.db", "log.txt", "dotnet run --project src/Desktop --" })
            Assert.Contains(word, help);
        Assert.Contains(Content.SessionOptions.DefaultDataDir, help);
        // The longest option must not run into its meaning.
        Assert.Contains("--consent accept|decline  answer", help);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_says_it_is_in_use_and_writes_nothing()
    {
        Run("--data-dir", _dir, "store", "set", "LevelId", "int", "4");
        // Notes name, write time and length of each file. Tuples compare by value, so the later
        // check notices a file that was added, removed, resized or rewritten.
        var before = Directory.GetFiles(_dir).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToList();
        // The test itself plays the first game by holding the lock; the calls to Run inside this
        // block then meet a folder in use.
        using (var first = DataFolderLock.TryTake(_dir))
        {
            Assert.NotNull(first);
            // One game run and two store commands that would change the save; each must be refused
            // while the lock is held.
            foreach (var args in new[] { new[] { "--headless", "--frames", "5" }, ["store", "set", "LevelId", "int", "9"], ["store", "reset"] })
            {
                var (code, _, err) = Run([.. args, "--data-dir", _dir]);
                Assert.Equal(1, code);
                Assert.Contains("in use", err);
                Assert.Single(err.Trim().Split('\n'));
            }
            // Reading is harmless while a game runs.
            Assert.Equal("4", Run("--data-dir", _dir, "store", "get", "LevelId").stdout.Trim());
        }
        Assert.Equal(before, Directory.GetFiles(_dir).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToList());
        // With the lock released the same folder works again, so the refusals came from the lock
        // and not from the folder.
        Assert.Equal(0, Run("--headless", "--frames", "5", "--data-dir", _dir).code);
    }

    [Fact]
    public void A_save_another_program_holds_stops_the_game_with_one_line_and_is_not_moved()
    {
        Run("--data-dir", _dir, "store", "set", "LevelId", "int", "6");
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // could keep its lock beyond this block.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_dir, "save.db")};Pooling=False"))
        {
            holder.Open();
            using var cmd = holder.CreateCommand();
            // BEGIN EXCLUSIVE takes the database lock at once instead of at the first write, and
            // the transaction is left open until the connection is disposed.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
            // Unlike the data folder lock in the test above, this one stops reading too, so even
            // store list has to fail.
            foreach (var args in new[] { new[] { "--headless", "--frames", "5" }, ["store", "list"] })
            {
                var (code, _, err) = Run([.. args, "--data-dir", _dir]);
                Assert.Equal(1, code);
                Assert.Contains("in use by another program", err);
                Assert.Single(err.Trim().Split('\n'));
            }
        }
        // A locked save must not be treated like a damaged one, which would be moved aside and
        // replaced by a fresh game.
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*damaged*"));
        Assert.Equal("6", Run("--data-dir", _dir, "store", "get", "LevelId").stdout.Trim());
    }

    [Fact]
    public void A_save_with_null_cells_can_still_be_listed_and_reset()
    {
        var save = Path.Combine(_dir, "save.db");
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The table is made by hand without a NOT NULL rule, so that a row with a NULL value
            // can exist at all.
            cmd.CommandText = "CREATE TABLE store(key TEXT, type TEXT, value); INSERT INTO store VALUES ('LevelId', 'int', NULL), ('Gold', 'int', 75);";
            cmd.ExecuteNonQuery();
        }
        var (code, list, _) = Run("store", "list", "--data-dir", _dir);
        Assert.Equal(0, code);
        // The row with the NULL is left out of the listing while the good row beside it still
        // shows.
        Assert.Equal("Gold\tint\t75", list.Trim());
        Assert.Equal(0, Run("store", "reset", "--data-dir", _dir).code);
        Assert.Equal("", Run("store", "list", "--data-dir", _dir).stdout);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run_with_the_reason()
    {
        // Ensure returns null when a display can be used, and otherwise the reason, which becomes
        // the skip message.
        var missing = Window.VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        // An ordinary file stands where the screenshot's folder should be, so x.png cannot be
        // created below it on any system or account.
        var shot = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(shot, "");
        // Frame 2 lies within the 3 frames of the run, so the screenshot is really attempted.
        var (code, _, err) = Run("--frames", "3", "--screenshot", Path.Combine(shot, "x.png"), "--at-frame", "2", "--data-dir", _dir);
        Assert.Equal(1, code);
        // Searches among the lines instead of demanding a single one, since a windowed run may
        // print others, such as the one about sound.
        Assert.Contains(err.Split('\n'), l => l.StartsWith("hairsalon: --screenshot ") && l.Contains("x.png"));
    }

    [SkippableFact]
    public void Without_a_display_the_window_run_says_so_instead_of_crashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for Linux desktops");
        // Either variable can lead to a display, X11 or Wayland, so both are saved and removed;
        // setting null deletes a variable.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, _, err) = Run("--frames", "3", "--data-dir", _dir);
            Assert.Equal(1, code);
            Assert.Contains("--headless", err);
        }
        finally
        {
            // The environment is shared by the whole test process, so later windowed tests depend
            // on these values coming back.
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    [SkippableFact]
    public void Without_a_sound_card_the_console_shows_one_line_about_it_and_no_library_noise()
    {
        var missing = Window.VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        // A home without the tests' silent sound output: the machine's own sound set-up is used.
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        // Needs a process of its own: native sound libraries write to the error stream directly,
        // where Console.SetError does not catch them. HOME also changes for the child alone.
        using var game = GameProcess.Start(["--frames", "3", "--data-dir", _dir],
            new Dictionary<string, string> { ["HOME"] = home, ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY")! });
        Assert.True(game.Process.WaitForExit(60_000));
        // The wait with a time limit can return before the redirected output has been read to its
        // end; the wait without one also waits for that, so StandardError is complete below.
        game.Process.WaitForExit();
        Assert.Equal(0, game.Process.ExitCode);
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A machine with working sound prints nothing, and one without prints exactly this line;
        // both outcomes pass.
        Assert.True(lines.Length == 0 || lines is ["hairsalon: No audio device could be opened; the game runs without sound."],
            "the console showed:\n" + game.StandardError);
    }
}
