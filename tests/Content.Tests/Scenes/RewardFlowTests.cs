/*
 * Follows a visit from the cutting stage through the reward or failure card to the next customer,
 * with an autoplayer that presses the advance buttons. The tests do not cut hair: they wait for
 * CuttingNeak, fire a rating or a failure by hand and call StageSwitch.GoNext. RunUntil then steps
 * the session, and its condition often doubles as a probe that samples stars, coins or times
 * between frames. The checks compare those samples with the balance, the pool size or the order of
 * events.
 */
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
        // The fixed seed gives the tests the same random start, and the only strategy presses
        // advance buttons, so the stages that need work are left to the test.
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 7, Pointer = new AutoPlayer(new IAutoplayStrategy[] { new AdvanceButtonStrategy() }) };
        _session = GameSession.Start(options);
    }

    public void Dispose()
    {
        _session.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The condition is called before each step and once more after the last, so a callback with
    /// side effects samples the scene between frames. It must be cheap and must bear being called
    /// again once true.
    /// </summary>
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
        // Stands in for the cut itself: the verdict goes out as an event while the cutting stage
        // is still current, and GoNext then leaves that stage.
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 90 });
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600), "the look at the result never ended");
        // Taken before the payout, so the final check compares only what this visit added.
        var before = Money.Value;
        string? shown = null;
        Assert.True(RunUntil(() =>
        {
            // Read on each frame of the card, so the last text before the stage changes is the one
            // kept, whatever the number showed earlier. Outside Reward the view is not looked up,
            // since Single would throw if it were gone.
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
    public void A_failed_visit_flashes_plays_both_failure_stages_and_still_moves_on()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600));
        // The list is made once, before the failure, so the same objects are checked hidden now
        // and shown later.
        var flash = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "FailFlash").Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.DoesNotContain(flash, o => o.ActiveSelf);
        GameEvents.LevelFailed();
        // GoNext after LevelFailed must lead to RewardFailed and not to Reward; the autoplayer
        // then continues the card, which leads to Fail.
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.RewardFailed, 600), "the failure card never came");
        // The slip shows at once, a red flash and an "Oops!", while the customer shakes their head.
        Assert.All(flash, o => Assert.True(o.ActiveInHierarchy, $"{o.Name} of the fail flash is not shown"));
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Fail, 900), "the failure card was never continued");
        Assert.True(RunUntil(() => LevelInfo.LevelId == 2 && LevelInfo.CurrentStage == StageType.Reception, 900));
    }

    /// <summary>
    /// A full result must fill three stars and a 40 percent result one, so the second row also
    /// checks that empty stars do not move.
    /// </summary>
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
        // The pop is measured on each star image's parent, while the fill is read from the image
        // itself.
        var slots = stars.Select(s => s.SceneObject.Transform.Parent!).ToList();
        var peak = new float[stars.Count];
        var filled = new bool[stars.Count];
        // The returned value is not needed: the run is there to take samples until the card closes
        // or 900 frames have passed.
        RunUntil(() =>
        {
            for (var i = 0; i < stars.Count; i++)
            {
                // Both values only ever go up: a star seen full once stays marked, and the peak
                // keeps the largest scale of a pop that lasts just a few frames.
                filled[i] |= stars[i].FillAmount >= 1f;
                peak[i] = MathF.Max(peak[i], slots[i].LocalScale.X);
            }
            return LevelInfo.CurrentStage != StageType.Reward;
        }, 900);

        var landed = Enumerable.Range(0, stars.Count).Where(i => filled[i]).ToList();
        Assert.True(landed.Count == landing, $"{landed.Count} of {stars.Count} stars filled for a {result}% visit");
        foreach (var i in Enumerable.Range(0, stars.Count))
        {
            // A filled star must have grown past 1.2 at some frame, and an unfilled one must never
            // have gone above its normal scale of 1.
            if (filled[i]) Assert.True(peak[i] > 1.2f, $"star {i + 1} filled without a pop (largest scale {peak[i]:F2})");
            else Assert.True(peak[i] <= 1f, $"star {i + 1} popped though it never filled");
        }
        // The first stars' pops are over long before the card is continued.
        Assert.Equal(1f, slots[landed[0]].LocalScale.X, 3);
    }

    [Fact]
    public void Coins_pop_out_of_each_star_as_it_fills_and_the_same_few_coin_objects_serve_every_star()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600));
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 100 });
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600));
        var objects = SceneManager.ActiveScene!.AllObjects().ToList();
        var effect = objects.Select(o => o.GetComponent<CoinGainEffect>()).OfType<CoinGainEffect>().Single();
        var stars = objects.Where(o => o.Name.StartsWith("Star") && o.GetComponent<CoinSpawner>() != null).Select(o => RectTransform.Of(o)).ToList();
        var landed = 0;
        // Counts the coins that arrive, to be set against the number of stars gained once the run
        // is over.
        effect.CoinCollectedEvent += () => landed++;
        var gained = 0;
        // Each call overwrites the last, so the variable ends as the final number of stars
        // reported.
        objects.Select(o => o.GetComponent<StarsAnimator>()).OfType<StarsAnimator>().Single()._OnStarGained.AddListener(n => gained = n);
        var nearStar = new HashSet<int>();
        var mostFlying = 0;
        Assert.True(RunUntil(() =>
        {
            // The pool's idle coins stay as inactive children, so only active ones count as
            // flying. This is computed anew on each frame because coins are reused.
            var flying = effect.SceneObject.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf && o.GetComponent<AnimatedCoin>() != null).ToList();
            mostFlying = Math.Max(mostFlying, flying.Count);
            foreach (var coin in flying)
            {
                var centre = Middle(RectTransform.Of(coin).ScreenRect);
                // A coin counts as coming from a star when their centres are less than a tenth of
                // the screen width apart: under 108 pixels on a screen 1080 wide.
                for (var i = 0; i < stars.Count; i++)
                    if (Vector2.Distance(centre, Middle(stars[i].ScreenRect)) < 0.1f * Screen.Width) nearStar.Add(i);
            }
            return LevelInfo.LevelId == 2;
        }, 1200));

        Assert.Equal(3, stars.Count);
        Assert.InRange(gained, 2, 3);
        Assert.Equal(gained * StarCoins.CoinsPerStar, landed);
        // Sets are compared, so this works both ways: with two stars gained the set must be 0 and
        // 1, which fails if a filled star gave no coins or an empty one did.
        Assert.Equal(Enumerable.Range(0, gained).ToHashSet(), nearStar);
        // The lower bound shows that one star's coins are in the air together, the upper that the
        // pool was never exceeded.
        Assert.InRange(mostFlying, StarCoins.CoinsPerStar, effect._pullSize);
        // The pool's copies and its one template: nothing was made beyond the pool for nine coins.
        Assert.Equal(effect._pullSize + 1, effect.SceneObject.Transform.Children.Count(t => t.SceneObject.GetComponent<AnimatedCoin>() != null));
    }

    [Fact]
    public void The_next_customer_waits_until_the_last_coin_of_a_slow_payout_has_landed()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600));
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 90 });
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600));
        var objects = SceneManager.ActiveScene!.AllObjects().ToList();
        // Coins sent out more slowly than the closing screen lasts.
        objects.First(o => o.Name == "CoinsComplete").GetComponent<ParticleSystem>()!.Bursts[0].Interval = 0.4f;
        var collector = objects.Select(o => o.GetComponent<CoinCollector>()).OfType<CoinCollector>().Single();
        float? completed = null, paid = null, asked = null;
        // The first request is the one that counts, so later ones do not move the time.
        GameEvents.NextLevelEvent += () => asked ??= Time.GameTime;
        Assert.True(RunUntil(() =>
        {
            if (LevelInfo.CurrentStage == StageType.Complete) completed ??= Time.GameTime;
            // A collector that has not begun to pay also reads as not paying, so nothing is
            // accepted in the first 0.1 seconds after completion. After that, the first frame
            // without a payout is taken as the landing of the last coin.
            if (completed != null && collector.IsAlive() && !collector.Paying && Time.GameTime > completed + 0.1f) paid ??= Time.GameTime;
            return asked != null;
        }, 1800), "the next level was never asked for");

        // Guards the test itself: if the payout were shorter than ClosingDelay, the next check
        // would pass without any waiting. A time that was never set is null, which makes these
        // comparisons false and fails the test.
        Assert.True(paid - completed > RewardScreenBuilder.ClosingDelay, $"the coins landed {paid - completed} s after the card: too soon to test the wait");
        Assert.True(asked >= paid, $"the next customer was asked for at {asked}, before the last coin landed at {paid}");
    }

    /// <summary>
    /// Position plus half the size: a rect at (10, 20) with size (4, 6) gives (12, 23).
    /// </summary>
    private static Vector2 Middle(Rect r) => r.Position + r.Size / 2;
}
