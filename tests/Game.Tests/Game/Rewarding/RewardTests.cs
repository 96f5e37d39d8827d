/*
 * Checks the path from verdicts to paid money, and the button that offers a reward for watching a
 * video. StyleRating collects one verdict per branch and turns them into a rating, and RewardMoney
 * adds a stars bonus from that rating to the money for the branches reached. Both listen to
 * GameEvents, so they must be spawned before the events they are to count. RewardMoney.Total and
 * Bonus are static and carry over to the next instance until it claims.
 */
using Game.Rewarding;

namespace Game.Tests.Game.Rewarding;

public class RewardTests : GameTestBase
{
    public RewardTests() => Spawn<LevelInfo>("LevelInfo");

    private static void Verdict(BranchType b, float result) =>
        GameEvents.FireCustom(new RatingEventArgs { BranchType = b, Result = result });

    /// <summary>
    /// The verdicts 80 and 60 have a mean of 0.7, and a finished visit adds 0.1 to make 0.8. A
    /// verdict of 100 would reach 1.1 and is cut to 1, while -100 is lifted to the floor of 0.1.
    /// </summary>
    [Theory]
    [InlineData(StageType.Reward, new float[] { 100 }, 1f)]
    [InlineData(StageType.Reward, new float[] { -100 }, 0.1f)]
    [InlineData(StageType.RewardFailed, new float[] { -100 }, 0.1f)]
    [InlineData(StageType.Reward, new float[] { 80, 60 }, 0.8f)]
    [InlineData(StageType.RewardFailed, new float[] { 80, 60 }, 0.7f)]
    [InlineData(StageType.Reward, new float[0], 0.1f)]
    public void The_rating_is_the_mean_verdict_with_a_bonus_for_a_finished_visit_kept_between_the_floor_and_one(StageType stage, float[] verdicts, float rating)
    {
        var r = Spawn<StyleRating>();
        var branch = BranchType.Cutting;
        // Each verdict goes to the next branch value, because a second one for the same branch
        // would replace the first.
        foreach (var v in verdicts) Verdict(branch++, v);
        GameEvents.StageStarted(stage);
        Assert.Equal(rating, r.GetResult(), 4);
    }

    [Fact]
    public void A_later_verdict_for_a_branch_replaces_the_earlier_one()
    {
        var r = Spawn<StyleRating>();
        Verdict(BranchType.Coloring, 10);
        Verdict(BranchType.Coloring, 50);
        // The mean of 10 and 50 would be 0.3, so 0.5 shows that the later verdict alone counts. No
        // stage was started, so there is no bonus.
        Assert.Equal(0.5f, r.GetResult(), 4);
    }

    [Fact]
    public void Stars_are_computed_once_whatever_count_is_asked_later()
    {
        var r = Spawn<StyleRating>();
        Verdict(BranchType.Cutting, 100);
        GameEvents.StageStarted(StageType.Reward);
        Assert.Equal(1f, r.RoundStars(3));
        Assert.Contains("Star rating: 100%", Infos);
        var r5 = Spawn<StyleRating>();
        Verdict(BranchType.Cutting, 100);
        var five = r5.RoundStars(5);
        // Asking for three stars returns the result already worked out for five, so the first call
        // fixes the count for this instance.
        Assert.Equal(five, r5.RoundStars(3));
    }

    /// <summary>
    /// Three branches worth 15 each, with the reward stage closing the last one.
    /// </summary>
    private static LevelTask ThreeBranchPlan() =>
        Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Washing, new[] { StageType.Washing }),
             (BranchType.Coloring, new[] { StageType.Coloring, StageType.Reward }));

    /// <summary>
    /// Several seeds are run to show that the amounts do not depend on the random numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_worked_example_pays_sixty_only_a_watched_video_doubles_it_and_the_next_visit_starts_undoubled(int seed)
    {
        Rand.Seed(seed);
        LevelInfo.Configure(ThreeBranchPlan(), 0, 1);
        var rating = Spawn<StyleRating>();
        var money = Spawn<RewardMoney>();
        money._rating = rating;
        Verdict(BranchType.Cutting, 80);
        Verdict(BranchType.Coloring, 60);
        GameEvents.BranchSwitched(BranchType.Coloring);
        GameEvents.StageStarted(StageType.Reward);
        Assert.Equal(45f, money.GetProgressMoney());
        // The third branch is current, so the branches pay 3 * 15 = 45. The rating is 0.7 + 0.1 =
        // 0.8, which earns two of three stars, and two stars add 15.
        Assert.Equal(60, money.GetMoney());
        money.ClaimMoney();
        Assert.Equal(60f, RewardMoney.Total);
        // The bonus comes after the claim and doubles the total already set, from 60 to 120.
        money.SetBonus();
        Assert.Equal(120f, RewardMoney.Total);

        // The next level scene brings its own reward: no video watched there, no doubling.
        var next = Spawn<RewardMoney>();
        next._rating = rating;
        // The claim by the new instance clears the static bonus, so the doubling does not leak
        // into this visit.
        next.ClaimMoney();
        Assert.False(RewardMoney.Bonus);
        Assert.Equal(60f, RewardMoney.Total);
    }

    /// <summary>
    /// Money counts branches up to the current one: the first gives 15 and the third 45. A branch
    /// outside the plan, or no plan at all, pays 0.
    /// </summary>
    [Theory]
    [InlineData(true, BranchType.Cutting, 15)]
    [InlineData(true, BranchType.Coloring, 45)]
    [InlineData(true, BranchType.Shaving, 0)]
    [InlineData(false, BranchType.Cutting, 0)]
    public void Without_a_rating_the_visit_pays_its_branch_money_alone(bool withPlan, BranchType current, int paid)
    {
        if (withPlan) LevelInfo.Configure(ThreeBranchPlan(), 0, 1);
        GameEvents.BranchSwitched(current);
        var money = Spawn<RewardMoney>();
        Assert.Equal(paid, money.GetProgressMoney());
        Assert.Equal(paid, money.GetMoney());
    }

    /// <summary>
    /// Counts below the list give 0 and counts above it give the top price of 30, so an odd star
    /// count can't read outside the list.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 15)]
    [InlineData(3, 30)]
    [InlineData(4, 30)]
    public void The_stars_bonus_stays_inside_the_price_list(int stars, float bonus) =>
        Assert.Equal(bonus, Spawn<RewardMoney>().GetStarsBonus(stars));

    /// <summary>
    /// Listeners are attached while the object is inactive, so the "hidden" event raised as the
    /// button starts is recorded too. The returned action sends an ad event through GameEvents.
    /// </summary>
    private (RewardButton button, Button ui, List<string> events, Action<ADEventType> ad) MakeButton()
    {
        var obj = new SceneObject("RewardButton");
        obj.SetActive(false);
        var ui = obj.AddComponent<Button>();
        obj.AddComponent<ADInfo>();
        var rb = obj.AddComponent<RewardButton>();
        var events = new List<string>();
        rb.VisibleEvent.AddListener(() => events.Add("visible"));
        rb.HiddenEvent.AddListener(() => events.Add("hidden"));
        rb.RewardedEvent.AddListener(() => events.Add("rewarded"));
        rb.VideoClosedEvent.AddListener(() => events.Add("closed"));
        obj.SetActive(true);
        Rt.Step();
        return (rb, ui, events, t => GameEvents.InvokeADEvent(new ADEventArgs(t)));
    }

    [Fact]
    public void The_button_follows_availability_and_grants_the_reward_once_when_the_video_closes()
    {
        var (rb, ui, events, ad) = MakeButton();
        Assert.False(ui.Interactable);
        // A press with no video ready must not send a show request.
        rb.OnButtonPress();
        Assert.DoesNotContain(LogSink.Messages, m => m.Contains("RewardedRequestShow"));

        ad(ADEventType.RewardedReady);
        Rt.Step();
        Assert.True(ui.Interactable);
        rb.OnButtonPress();
        Assert.Contains("Invoke ADEventArgs: RewardedRequestShow", Infos);
        ad(ADEventType.RewardedObtained);
        // The notice alone grants nothing yet; the reward waits until the video closes.
        Assert.DoesNotContain("rewarded", events);
        ad(ADEventType.RewardedClosed);
        // A notice that arrives after the close must not grant a second reward.
        ad(ADEventType.RewardedObtained);
        Assert.Equal(1, events.Count(e => e == "rewarded"));
        // The first "hidden" comes from the start, before a video is ready. The reward is raised
        // before "closed", so a listener to the close can count on it having been given.
        Assert.Equal(new[] { "hidden", "visible", "hidden", "rewarded", "closed" }, events);
        Assert.Contains("RewardButton: reward obtained.", Infos);
    }

    [Fact]
    public void A_video_closed_without_a_reward_notice_grants_nothing()
    {
        var (rb, _, events, ad) = MakeButton();
        ad(ADEventType.RewardedReady);
        Rt.Step();
        rb.OnButtonPress();
        // Closed without RewardedObtained, as when a viewer leaves early: the close is still
        // raised, but no reward.
        ad(ADEventType.RewardedClosed);
        Assert.Contains("closed", events);
        Assert.DoesNotContain("rewarded", events);
    }
}
