/*
 * Checks the moving parts of the reward screen: the star animation, the coin credits, the progress
 * text and the coin spawner. MakeStars feeds a verdict into a StyleRating and wires a
 * StarsAnimator to it, while the other tests build their component directly. Time moves only
 * through Rt, so frame counts and steps fix how far an animation gets. The fraction carried
 * between coins is static and has to be reset before its test.
 */
namespace Game.Tests.Game.Rewarding;

public class RewardPresentationTests : GameTestBase
{
    private (StarsAnimator stars, List<int> gained, List<string> triggers, List<string> done) MakeStars(float verdict)
    {
        Spawn<LevelInfo>("LevelInfo");
        Rt.Step();
        var rating = Spawn<StyleRating>("Rating");
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = verdict });
        // The rating listens for the verdict and the stage, so it is spawned before both. This
        // stage gives no finished-visit bonus, so a verdict of 20 stays at 0.2.
        GameEvents.StageStarted(StageType.RewardFailed);
        var obj = new SceneObject("Stars");
        obj.SetActive(false);
        var stars = obj.AddComponent<StarsAnimator>();
        stars._rating = rating;
        var triggers = new List<string>();
        var animator = obj.AddComponent<Animator>();
        for (var i = 0; i < 3; i++)
        {
            stars._starImages.Add(new SceneObject("Star" + i, obj).AddComponent<Image>());
            stars._starKeys.Add("Star" + i);
        }
        stars._starAnimator = animator;
        var gained = new List<int>();
        var done = new List<string>();
        stars._OnStarGained.AddListener(gained.Add);
        stars._OnCompleted.AddListener(() => done.Add($"done at {Time.GameTime:F2}"));
        // Activated last, so the animator starts with its images, keys and listeners in place.
        obj.SetActive(true);
        return (stars, gained, triggers, done);
    }

    [Fact]
    public void A_full_rating_fills_three_stars_half_a_second_apart()
    {
        var (stars, gained, _, done) = MakeStars(100);
        var times = new List<float>();
        stars._OnStarGained.AddListener(_ => times.Add(Time.GameTime));
        // The first 60 frames cover the delay, and the other 100 leave room for three stars half a
        // second apart.
        Rt.RunFrames(60 + 100);
        Assert.Equal(new[] { 1, 2, 3 }, gained);
        Assert.Single(done);
        Assert.InRange(times[1] - times[0], 0.45f, 0.55f);
        Assert.InRange(times[2] - times[1], 0.45f, 0.55f);
        Assert.All(stars._starImages, i => Assert.Equal(1f, i.FillAmount, 2));
    }

    [Fact]
    public void A_rating_below_a_third_completes_no_star_and_finishes_right_after_the_delay()
    {
        // A fixed seed keeps the run repeatable.
        Rand.Seed(5);
        var (stars, gained, _, done) = MakeStars(20);
        Rt.RunFrames(62);
        Assert.Empty(gained);
        Assert.Single(done);
        // 0.2 is below the third that one star stands for, so the first star fills in part and no
        // gain is raised.
        Assert.True(stars._starImages[0].FillAmount is > 0 and < 1);
    }

    [Fact]
    public void Coins_credit_the_payout_with_the_extra_spread_over_them_and_carry_the_fraction()
    {
        CoinCollector.FloatPart = 0;
        var collector = SceneObject.CreateDetached("Collector").AddComponent<CoinCollector>();
        collector._random = 0.25f;
        collector.SetCost(120f / 10);
        var credits = new List<int>();
        Money.ValueChangedEvent += _ => { };
        var before = 0;
        for (var i = 0; i < 10; i++)
        {
            collector.OnCollected();
            credits.Add(Money.Value - before);
            before = Money.Value;
        }
        // Each coin is worth 12 + 0.25, plus the carried fraction, rounded half to even. Coin 1
        // gives 12 and carries 0.25, coin 2 rounds 12.5 to 12 and carries 0.5, coin 3 rounds 12.75
        // to 13 and carries -0.25, and coin 4 gives an even 12. The pattern then repeats, and coin
        // 10 leaves 0.5 over.
        Assert.Equal(new[] { 12, 12, 13, 12, 12, 12, 13, 12, 12, 12 }, credits);
        Assert.Equal(122, Money.Value);
        Assert.Equal(0.5f, CoinCollector.FloatPart, 4);
    }

    /// <summary>
    /// 49.5 and 50.5 both lie halfway and go to the even 50; rounding halves up would show 51 for
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(49.5f, "50/100")]
    [InlineData(50.5f, "50/100")]
    [InlineData(12.2f, "12/100")]
    public void Progress_text_rounds_half_to_even(float value, string text)
    {
        var view = Spawn<ProgressionView>();
        view._valueText = Spawn<Text>("Value");
        view.SetProgressValue(value);
        Assert.Equal(text, view._valueText.Content);
    }

    [Fact]
    public void A_spawner_of_twenty_coins_at_a_tenth_of_a_second_a_frame_spawns_two_or_three_a_frame_and_twenty_in_all()
    {
        var coinTemplate = SceneObject.CreateDetached("Coin");
        coinTemplate.AddComponent<RectTransform>();
        var coin = coinTemplate.AddComponent<AnimatedCoin>();
        var effect = Spawn<CoinGainEffect>("Coins");
        effect._effectPull._prefab = coin;
        var landed = 0;
        effect.CoinCollectedEvent += () => landed++;
        var spawnerObj = new SceneObject("Spawner");
        spawnerObj.SetActive(false);
        var spawner = spawnerObj.AddComponent<CoinSpawner>();
        spawner._coinEffect = effect;
        spawner._spawnDelay = -1;
        spawnerObj.SetActive(true);
        Rt.Step(0.1f);
        var last = spawner.Remaining;
        spawner.CustomStart();
        // The first entry counts coins spawned inside CustomStart itself, before any further
        // frame.
        var perFrame = new List<int> { last - spawner.Remaining };
        last = spawner.Remaining;
        for (var i = 0; i < 8; i++)
        {
            Rt.Step(0.1f);
            perFrame.Add(last - spawner.Remaining);
            last = spawner.Remaining;
        }
        Assert.Equal(0, spawner.Remaining);
        Assert.Equal(20, perFrame.Sum());
        // Only the first seven frames that spawn something must give 2 or 3 coins; a last frame
        // may hold just the remainder.
        Assert.All(perFrame.Where(n => n > 0).Take(7), n => Assert.InRange(n, 2, 3));
        // Coins still in flight need a few more frames to land.
        Rt.RunFrames(5, 0.1f);
        Assert.Equal(20, landed);
    }
}
