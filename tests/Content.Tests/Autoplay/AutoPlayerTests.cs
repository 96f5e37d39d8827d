/*
 * Lets the built-in player run a whole session from a fixed seed and checks that it gets past two
 * customers, cuts hair and earns gold without an error. The log sink is attached before the
 * session starts, so errors during start-up count too.
 */
using Content;

namespace Content.Tests.Autoplay;

public class AutoPlayerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("autoplay").FullName;
    private readonly CaptureLogSink _log = new();

    public AutoPlayerTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_built_in_player_cuts_its_way_through_the_first_customers_and_earns_coins()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = new AutoPlayer() });
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId < 3; frame++) session.Step();

        // Checked before the progress, so that a run halted by an error reports that error first.
        var errors = _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(LevelInfo.LevelId >= 3, "the player did not finish two customers:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
        Assert.Contains(_log.Messages, m => m.StartsWith("Cutted: "));
        Assert.True(Store.GetInt("Gold") > 0);
    }
}
