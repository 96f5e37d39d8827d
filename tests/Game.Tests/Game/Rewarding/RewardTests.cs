using Game.Rewarding;

namespace Game.Tests.Game.Rewarding;

public class RewardTests : GameTestBase
{
    public RewardTests() => Spawn<LevelInfo>("LevelInfo");

    private static void Verdict(BranchType b, float result) =>
        GameEvents.FireCustom(new RatingEventArgs { BranchType = b, Result = result });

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
        Assert.Equal(five, r5.RoundStars(3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_worked_example_pays_sixty_and_a_watched_video_doubles_it(int seed)
    {
        Rand.Seed(seed);
        var plan = Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Washing, new[] { StageType.Washing }),
                        (BranchType.Coloring, new[] { StageType.Coloring, StageType.Reward }));
        LevelInfo.Configure(plan, 0, 1);
        var rating = Spawn<StyleRating>();
        var money = Spawn<RewardMoney>();
        money._rating = rating;
        Verdict(BranchType.Cutting, 80);
        Verdict(BranchType.Coloring, 60);
        GameEvents.BranchSwitched(BranchType.Coloring);
        GameEvents.StageStarted(StageType.Reward);
        Assert.Equal(45f, money.GetProgressMoney());
        Assert.Equal(60, money.GetMoney());
        money.ClaimMoney();
        money.SetBonus();
        Assert.Equal(120f, RewardMoney.Total);
    }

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
        rb.OnButtonPress();
        Assert.DoesNotContain(LogSink.Messages, m => m.Contains("RewardedRequestShow"));

        ad(ADEventType.RewardedReady);
        Rt.Step();
        Assert.True(ui.Interactable);
        rb.OnButtonPress();
        Assert.Contains("Invoke ADEventArgs: RewardedRequestShow", Infos);
        ad(ADEventType.RewardedObtained);
        Assert.DoesNotContain("rewarded", events);
        ad(ADEventType.RewardedClosed);
        ad(ADEventType.RewardedObtained);
        Assert.Equal(1, events.Count(e => e == "rewarded"));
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
        ad(ADEventType.RewardedClosed);
        Assert.Contains("closed", events);
        Assert.DoesNotContain("rewarded", events);
    }
}
