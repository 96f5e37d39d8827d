/*
 * Plays with the careless AutoPlayer until a visit is lost and the next customer stands at
 * Reception, then checks the route there. The loop keeps the sequence of stages and the level that
 * failed, and the assertions read both.
 */
using Content;

namespace Content.Tests.Autoplay;

public class CarelessPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("careless").FullName;
    private readonly CaptureLogSink _log = new();

    public CarelessPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_careless_player_who_cuts_into_the_fringe_loses_the_visit_and_the_next_customer_comes()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 2, Pointer = new AutoPlayer(careless: true) });
        var stages = new List<StageType>();
        var failedLevel = 0;
        // The lost visit need not be the first, so successful levels may pass before it. The level
        // number alone would end the loop before the new visit has reached Reception.
        for (var frame = 0; frame < 30000 && !(failedLevel > 0 && LevelInfo.LevelId > failedLevel && LevelInfo.CurrentStage == StageType.Reception); frame++)
        {
            session.Step();
            // Frames spent in one stage collapse into one entry: Reception, Reception, Fail is
            // stored as Reception, Fail. That makes the entry before Fail the previous stage and
            // not the previous frame.
            if (stages.Count == 0 || stages[^1] != LevelInfo.CurrentStage) stages.Add(LevelInfo.CurrentStage);
            if (failedLevel == 0 && LevelInfo.CurrentStage == StageType.Fail) failedLevel = LevelInfo.LevelId;
        }

        Assert.True(failedLevel > 0, "no visit was lost:\n" + string.Join("\n", _log.Messages.Where(m => m.StartsWith("Cutted") || m.StartsWith("Check"))));
        Assert.True(LevelInfo.LevelId > failedLevel, "the next customer never came after the lost visit");
        // Lost the way the rules lose it: the failed card, then the end of the level.
        var fail = stages.IndexOf(StageType.Fail);
        // Fail is in the list by now, because failedLevel is set in the same frame that adds it.
        Assert.Equal(StageType.RewardFailed, stages[fail - 1]);
        Assert.Contains("Level failed", _log.Messages);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }
}
