/*
 * Plays the game headless in a child process, kills it once a second level is under way, and
 * checks that the next start on the same data directory records the unfinished level as closed.
 * The two runs share only that temporary directory: the first leaves its state there, and the
 * second writes the analytics file that is read at the end. BranchStarts tells from the growing
 * log when to kill.
 */
using System.Diagnostics;
namespace Desktop.Tests.Cli;

public class KilledGameTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("killed").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_game_killed_in_the_middle_of_a_level_reports_that_level_as_game_closed_at_the_next_start()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "hairsalon.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { game, "--headless", "--autoplay", "--consent", "accept", "--data-dir", _dir }) start.ArgumentList.Add(a);
        using (var process = Process.Start(start)!)
        {
            var log = Path.Combine(_dir, "log.txt");
            var watch = Stopwatch.StartNew();
            // Killed once a level after the first has started a branch.
            var started = false;
            // Ends on the second branch start, on an early exit or after 120 seconds. The result
            // is asserted only after the kill, so a failed wait leaves no game running.
            while (watch.Elapsed < TimeSpan.FromSeconds(120) && !process.HasExited && !started)
            {
                Thread.Sleep(5);
                started = BranchStarts(log) >= 2;
            }
            process.Kill();
            process.WaitForExit();
            Assert.True(started, "the second level never started a branch");
        }
        Thread.Sleep(200);

        // Started as a process of its own, as the player starts it again, so other tests may run meanwhile.
        using var again = GameProcess.Start(["--headless", "--autoplay", "--frames", "60", "--data-dir", _dir]);
        Assert.True(again.Process.WaitForExit(TimeSpan.FromSeconds(120)), "the second start did not end");
        Assert.True(again.Process.ExitCode == 0, again.StandardError);
        var report = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl"));
        Assert.Contains(report, l => l.Contains("\"event\":\"level_finish\"") && l.Contains("\"result\":\"game_closed\""));
    }

    private static int BranchStarts(string log)
    {
        try
        {
            // The game may still be writing this log, so the open must allow other writers. Before
            // the log exists, the count is zero.
            using var read = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // A switch to None starts no branch and is left out; the trim lets the test for it
            // work on lines ending in a carriage return.
            return new StreamReader(read).ReadToEnd().Split('\n').Count(l => l.Contains("[Info] Branch switched to ", StringComparison.Ordinal) && !l.TrimEnd().EndsWith("None"));
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }
}
