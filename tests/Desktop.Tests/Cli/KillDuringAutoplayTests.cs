using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Desktop.Tests.Cli;

/// <summary>
/// The game under autoplay, killed outright (SIGKILL) again and again: half the kills at a random
/// moment, half a few milliseconds after the new level number reached the disk (the moment a level's coins
/// could be lost). After
/// each the save must be sound, hold coins for every level it counts, and never go back a level.
/// HAIRSALON_KILLS and HAIRSALON_KILL_WINDOWED=1 turn it into the long check run by hand.
/// </summary>
[Collection("Engine")]
public class KillDuringAutoplayTests : IDisposable
{
    private const string ProperTable =
        "CREATE TABLE store(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL)";

    private readonly string _dir = Directory.CreateTempSubdirectory("kill").FullName;
    private readonly ITestOutputHelper _output;

    public KillDuringAutoplayTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    private string LogPath => Path.Combine(_dir, "log.txt");

    [SkippableFact]
    public void A_game_killed_at_random_moments_keeps_a_sound_save_with_the_coins_of_every_level_it_counts()
    {
        // A fixed count rather than a time budget, so a slow machine takes longer instead of failing.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("HAIRSALON_KILLS"), out var k) ? k : 6;
        var windowed = Environment.GetEnvironmentVariable("HAIRSALON_KILL_WINDOWED") == "1";
        var missing = windowed ? Window.VirtualDisplay.Ensure() : null;
        Skip.If(missing != null, missing);
        // A windowed game plays in real time: a level takes half a minute and its end lasts 0.3 s.
        var (randomMs, afterEndMs) = windowed ? (40_000, 300) : (3_000, 10);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        _output.WriteLine($"seed {seed}, {kills} kills, {(windowed ? "windowed" : "headless")}");

        var watch = Stopwatch.StartNew();
        var (level, gold, bought) = (1, 0, 0);
        var done = 0;
        var targeted = 0;
        var advanced = 0;
        while (done < kills)
        {
            var afterLevelEnd = done % 2 == 1;
            var logFrom = File.Exists(LogPath) ? new FileInfo(LogPath).Length : 0;
            using var game = StartGame(windowed);
            if (afterLevelEnd)
            {
                Assert.True(WaitForLevelAbove(level, game.Process, TimeSpan.FromSeconds(windowed ? 240 : 60)),
                    $"kill {done + 1}: no level ended (the game {(game.Process.HasExited ? "exited: " + game.StandardError : "was still playing")}); its log ended with:\n{LogTail(20)}");
                Thread.Sleep(random.Next(0, afterEndMs));
                targeted++;
            }
            else
            {
                // Any moment once the level is up: playing, paying, saving, loading the next one.
                WaitForLog("GameLoader -> OnSceneLoaded level", logFrom, game.Process, TimeSpan.FromSeconds(windowed ? 120 : 30));
                Thread.Sleep(random.Next(0, randomMs));
            }
            game.Process.Kill();
            game.Process.WaitForExit();
            done++;

            var (l, g, b) = ReadSave();
            _output.WriteLine($"kill {done} ({(afterLevelEnd ? "after a level end" : "random")}): level {l}, gold {g}");
            Assert.True(l >= level, $"kill {done}: the level went down from {level} to {l}");
            // Every level pays coins, and only levels do: the two move together or not at all. The
            // built-in player also spends in the shop and the salon (saved with what it bought), which
            // makes the coins of a stretch with a purchase in it unknowable here.
            if (b == bought) Assert.True(l > level == g > gold, $"kill {done}: level {level} → {l} but gold {gold} → {g}");
            if (l > level) advanced++;
            (level, gold, bought) = (l, g, b);
        }
        _output.WriteLine($"{done} kills ({targeted} just after a level ended) in {watch.Elapsed.TotalSeconds:F0} s; {advanced} saw progress; last level {level}");
        Assert.True(advanced > 0, "no level was ever finished");
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*damaged*"));
        foreach (var log in Directory.GetFiles(_dir, "log*.txt"))
            Assert.DoesNotContain(File.ReadLines(log), l => l.Contains("[Error] The save"));
    }

    private string LogTail(int lines)
    {
        if (!File.Exists(LogPath)) return "(no log)";
        using var file = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var all = new StreamReader(file).ReadToEnd().Split('\n');
        return string.Join('\n', all.TakeLast(lines));
    }

    private GameProcess StartGame(bool windowed) =>
        GameProcess.Start(windowed ? ["--autoplay", "--data-dir", _dir] : ["--autoplay", "--data-dir", _dir, "--headless"]);

    /// <summary>Reads the log as the game writes it, from <paramref name="from"/> on, until <paramref name="text"/> shows.</summary>
    private void WaitForLog(string text, long from, Process game, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        var seen = "";
        while (watch.Elapsed < limit && !game.HasExited && !seen.Contains(text))
        {
            Thread.Sleep(10);
            if (!File.Exists(LogPath)) continue;
            using var file = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The log moved aside at its size limit: the new file is all this run's.
            if (file.Length < from) from = 0;
            file.Seek(from, SeekOrigin.Begin);
            seen = new StreamReader(file).ReadToEnd();
        }
    }

    /// <summary>Watches the save as the game writes it, until its level number passes <paramref name="level"/>.</summary>
    private bool WaitForLevelAbove(int level, Process game, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        SqliteConnection? c = null;
        try
        {
            while (watch.Elapsed < limit && !game.HasExited)
            {
                try
                {
                    if (c == null && File.Exists(SavePath))
                    {
                        c = new SqliteConnection($"Data Source={SavePath};Pooling=False;Default Timeout=1");
                        c.Open();
                    }
                    if (c != null)
                    {
                        using var cmd = c.CreateCommand();
                        cmd.CommandText = "SELECT value FROM store WHERE key = 'LevelId'";
                        if (cmd.ExecuteScalar() is long l && l > level) return true;
                    }
                }
                catch (SqliteException)
                {
                    // The game has not made its table yet.
                    c?.Dispose();
                    c = null;
                }
                Thread.Yield();
            }
            return false;
        }
        finally
        {
            c?.Dispose();
        }
    }

    /// <summary>The level, the coins, and a count of purchases: salon builds plus skins owned.</summary>
    private (int level, int gold, int bought) ReadSave()
    {
        using var c = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        c.Open();
        string? Text(string sql)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            return cmd.ExecuteScalar()?.ToString();
        }
        Assert.Equal("ok", Text("PRAGMA integrity_check"));
        Assert.Equal(ProperTable, Text("SELECT sql FROM sqlite_master WHERE name = 'store'"));
        var level = int.Parse(Text("SELECT value FROM store WHERE key = 'LevelId'") ?? "1");
        var gold = int.Parse(Text("SELECT value FROM store WHERE key = 'Gold'") ?? "0");
        var builds = int.Parse(Text("SELECT value FROM store WHERE key = 'BuildCount'") ?? "0");
        using var masks = c.CreateCommand();
        masks.CommandText = "SELECT value FROM store WHERE key LIKE '%Open' AND type = 'int'";
        var skins = 0;
        using (var r = masks.ExecuteReader())
            while (r.Read()) skins += System.Numerics.BitOperations.PopCount((uint)r.GetInt64(0));
        return (level, gold, builds + skins);
    }
}
