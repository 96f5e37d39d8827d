using Content;

namespace Content.Tests.Scenes;

public class RewardFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("reward").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly GameSession _session;

    public RewardFlowTests()
    {
        Log.AddSink(_log);
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 7, Pointer = new AutoPlayer(new IAutoplayStrategy[] { new AdvanceButtonStrategy() }) };
        _session = GameSession.Start(options);
    }

    public void Dispose()
    {
        _session.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            _session.Step();
        }
        return done();
    }

    [Fact]
    public void A_finished_visit_shows_the_reward_pays_coins_into_the_balance_and_brings_the_next_customer()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600), "the player never started the level");
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 90 });
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600), "the look at the result never ended");
        var before = Money.Value;
        string? shown = null;
        Assert.True(RunUntil(() =>
        {
            if (LevelInfo.CurrentStage == StageType.Reward)
                shown = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<RewardMoneyView>()).OfType<RewardMoneyView>().Single()._refText!.Content;
            return LevelInfo.CurrentStage == StageType.Complete;
        }, 900), "the reward screen was never continued");
        Assert.True(RunUntil(() => LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception, 900), "the next customer never came:\n" + string.Join("\n", _log.Messages.TakeLast(40)));

        var messages = _log.Messages.ToList();
        Assert.Contains(messages, m => m.StartsWith("Star rating: "));
        Assert.Contains(messages, m => m.StartsWith("Money changed: ") && m.EndsWith("from level_finish/collect_coin"));
        Assert.Contains("LevelInfo 2  task:Level02  loop:1", messages);
        // The balance grows by exactly the amount the card showed.
        Assert.Equal(int.Parse(shown!), Store.GetInt("Gold") - before);
        Assert.True(int.Parse(shown!) > 0);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failed_visit_plays_both_failure_stages_and_still_moves_on()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600));
        GameEvents.LevelFailed();
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.RewardFailed, 600), "the failure card never came");
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Fail, 900), "the failure card was never continued");
        Assert.True(RunUntil(() => LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception, 900));
    }

    [Theory]
    [InlineData(100, 3)]
    [InlineData(40, 1)]
    public void Each_star_that_fills_on_the_card_pops_as_it_lands_and_settles_back(int result, int landing)
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600), "the player never started the level");
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600), "the look at the result never ended");
        // The cut's verdict, told before the card counts the stars.
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = result });
        var stars = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<StarsAnimator>()).OfType<StarsAnimator>().Single()._starImages;
        var slots = stars.Select(s => s.SceneObject.Transform.Parent!).ToList();
        var peak = new float[stars.Count];
        var filled = new bool[stars.Count];
        RunUntil(() =>
        {
            for (var i = 0; i < stars.Count; i++)
            {
                filled[i] |= stars[i].FillAmount >= 1f;
                peak[i] = MathF.Max(peak[i], slots[i].LocalScale.X);
            }
            return LevelInfo.CurrentStage != StageType.Reward;
        }, 900);

        var landed = Enumerable.Range(0, stars.Count).Where(i => filled[i]).ToList();
        Assert.True(landed.Count == landing, $"{landed.Count} of {stars.Count} stars filled for a {result}% visit");
        foreach (var i in Enumerable.Range(0, stars.Count))
        {
            if (filled[i]) Assert.True(peak[i] > 1.2f, $"star {i + 1} filled without a pop (largest scale {peak[i]:F2})");
            else Assert.True(peak[i] <= 1f, $"star {i + 1} popped though it never filled");
        }
        // The first stars' pops are over long before the card is continued.
        Assert.Equal(1f, slots[landed[0]].LocalScale.X, 3);
    }
}
