/*
 * Checks that a log file stays small however much is logged: repeats are counted rather than
 * written, long messages are cut and full files are moved aside. Three tests write through a sink
 * in a temporary folder, close it and read the file back; one drives the line limiter directly
 * with made-up times, so it needs no real waiting. xUnit builds a new instance per test, so each
 * starts with an empty folder, which Dispose deletes.
 */
namespace Engine.Tests.Logging;

public class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-test").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LogPath => Path.Combine(_dir, "log.txt");

    private static void Write(FileLogSink sink, LogLevel level, string message) => sink.Write(new LogEntry(level, message, null));

    [Fact]
    public void A_message_repeated_in_a_loop_is_written_a_few_times_then_counted()
    {
        // The sink is closed before the file is read, because the closing total of the repeats is
        // expected as the last line, after the warning.
        using (var sink = new FileLogSink(LogPath, "test run"))
        {
            for (var i = 0; i < 12345; i++) Write(sink, LogLevel.Error, "The plan is broken.");
            Write(sink, LogLevel.Warning, "Another thing.");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.EndsWith("===== run started: test run", lines[0]);
        Assert.Equal(LogLineLimiter.WrittenRepeats, lines.Count(l => l.EndsWith(" [Error] The plan is broken.")));
        Assert.Contains(lines, l => l.EndsWith("[Error] (repeated 100 times so far) The plan is broken."));
        Assert.Contains(lines, l => l.EndsWith("[Error] (repeated 10000 times so far) The plan is broken."));
        Assert.EndsWith("[Error] (repeated 12345 times in all) The plan is broken.", lines[^1]);
        Assert.Contains(lines, l => l.EndsWith("[Warning] Another thing."));
        // One start marker, the repeats written in full, three progress lines (at 100, 1000 and
        // 10000), the warning and the closing total.
        Assert.Equal(1 + LogLineLimiter.WrittenRepeats + 3 + 1 + 1, lines.Length);
    }

    [Fact]
    public void A_message_is_written_again_once_its_stretch_of_repeats_is_over()
    {
        var limiter = new LogLineLimiter();
        var t0 = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var entry = new LogEntry(LogLevel.Info, "Money changed: 6 from level_finish/collect_coin", null);
        // 25 calls stay below the first progress line at 100, so just the repeats written in full
        // come out. ToList runs the calls here, before the limiter is asked again.
        var early = Enumerable.Range(0, 25).SelectMany(i => limiter.Lines(entry, t0.AddMilliseconds(i))).ToList();
        Assert.Equal(LogLineLimiter.WrittenRepeats, early.Count);
        // Exactly one Stretch after the first call, but 24 ms less after the last: a stretch is
        // measured from its first message.
        var later = limiter.Lines(entry, t0 + LogLineLimiter.Stretch).ToList();
        Assert.Equal(["[Info] (repeated 25 times in all) " + entry.Message, "[Info] " + entry.Message], later);
        // The 25 were totalled above and the new stretch holds one written message, so nothing is
        // left to report.
        Assert.Empty(limiter.Totals());
    }

    [Fact]
    public void A_very_long_or_multi_line_message_stays_one_short_line()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            Write(sink, LogLevel.Info, new string('x', 5_000_000));
            Write(sink, LogLevel.Info, "first\nsecond");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        Assert.InRange(lines[1].Length, LogLineLimiter.LongestMessage, LogLineLimiter.LongestMessage + 100);
        Assert.EndsWith("[cut: 5000000 characters]", lines[1]);
        Assert.EndsWith("[Info] first | second", lines[2]);
    }

    [Fact]
    public void The_file_moves_aside_at_its_size_limit_and_only_the_last_few_are_kept()
    {
        for (var run = 0; run < 6; run++)
        {
            using var sink = new FileLogSink(LogPath, $"run {run}", maxBytes: 2000, keep: 3);
            for (var i = 0; i < 30; i++) Write(sink, LogLevel.Info, $"run {run} line {i}");
        }
        Assert.True(File.Exists(FileLogSink.OlderPath(LogPath, 3)));
        Assert.False(File.Exists(FileLogSink.OlderPath(LogPath, 4)));
        Assert.Equal(4, Directory.GetFiles(_dir).Length);
        // A file may overshoot the 2000 bytes a little, by up to 200 here, but none may be empty.
        foreach (var f in Directory.GetFiles(_dir)) Assert.InRange(new FileInfo(f).Length, 1, 2200);
        // The newest lines are in the current file, right after a marker of the run they belong to.
        var current = File.ReadAllLines(LogPath);
        Assert.EndsWith("[Info] run 5 line 29", current[^1]);
        Assert.Contains("===== run", current[0]);
    }
}
