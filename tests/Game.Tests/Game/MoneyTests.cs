/*
 * Checks the wallet's two ways of saving. Earnings change the balance in memory and are saved and
 * reported when the next level is requested, while a spend saves the whole balance and reports at
 * once. Listen records reports and balance changes, and the store is filled before the wallet is
 * first read, since that is when it loads.
 */
namespace Game.Tests.Game;

public class MoneyTests : GameTestBase
{
    private readonly List<(int amount, string category, string reason)> _reports = new();
    private readonly List<int> _changes = new();

    private void Listen()
    {
        Money.SoftCurrencyEvent += (a, c, r) => _reports.Add((a, c, r));
        Money.ValueChangedEvent += _changes.Add;
    }

    [Fact]
    public void Earnings_wait_in_memory_until_the_next_level_is_requested()
    {
        // The wallet loads before the level state subscribes, as in the game, so it still sees the stage.
        Store.SetInt("Gold", 30);
        Assert.Equal(30, Money.Value);
        Spawn<LevelInfo>("LevelInfo");
        Listen();
        Assert.Equal(80, Money.AddValue(50, "level_finish", "collect_coin"));
        Assert.Equal(new[] { 80 }, _changes);
        Assert.Empty(_reports);
        // The balance is 80 in memory, but the store still holds the 30 it was loaded with.
        Assert.Equal(30, Store.GetInt("Gold"));
        Assert.Contains("Money changed: 50 from level_finish/collect_coin", Infos);

        GameEvents.StageStarted(StageType.Complete);
        GameEvents.GoNextLevel();
        Assert.Equal(80, Store.GetInt("Gold"));
        Assert.Equal(new[] { (50, "level_reward", "level_complete") }, _reports);
        Assert.Equal(StageType.None, LevelInfo.CurrentStage);

        // The second request finds nothing pending, so the earnings are not reported twice.
        GameEvents.GoNextLevel();
        Assert.Single(_reports);
    }

    [Fact]
    public void The_balance_stops_at_the_cap()
    {
        Store.SetInt("Gold", 99399);
        // 99399 + 500 would be 99899, so the cap of 99499 cuts the gain to 100.
        Assert.Equal(99499, Money.AddValue(500, "debug", "cheat_menu"));
    }

    [Fact]
    public void A_spend_saves_the_whole_balance_including_unsaved_earnings()
    {
        Store.SetInt("Gold", 100);
        Listen();
        Money.AddValue(200, "level_finish", "collect_coin");
        Money.AddValue(-100, "skinshop", "Chair");
        // 100 + 200 - 100 = 200: the spend also saves the 200 still waiting, so the later request
        // has nothing left to report.
        Assert.Equal(200, Store.GetInt("Gold"));
        Assert.Equal(new[] { (-100, "skinshop", "Chair") }, _reports);
        GameEvents.GoNextLevel();
        Assert.Single(_reports);
    }

    [Fact]
    public void A_stored_balance_above_the_cap_is_loaded_as_is_and_the_next_change_caps_it_as_spending()
    {
        Store.SetInt("Gold", 120000);
        Listen();
        Assert.Equal(120000, Money.Value);
        Money.AddValue(10, "level_finish", "collect_coin");
        // 120000 + 10 is cut to 99499. The balance falls by 20501, so the change is saved and
        // reported at once like a spend, although 10 was added.
        Assert.Equal(99499, Store.GetInt("Gold"));
        Assert.Equal(99499 - 120000, _reports.Single().amount);
    }
}
