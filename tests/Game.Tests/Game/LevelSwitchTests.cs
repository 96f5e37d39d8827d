/*
 * Checks LevelSwitch, which raises the level number, saves it with the coins and then asks for the
 * next level once its delay has passed and no lock holds it. StartSwitch creates the switch and
 * runs one frame; the tests then run more frames and count NextLevelEvent in _nextLevels. The
 * stage must be raised before the switch starts, because its kind decides whether the number goes
 * up. Locks count when they are taken after that start.
 */
namespace Game.Tests.Game;

public class LevelSwitchTests : GameTestBase
{
    private int _nextLevels;

    public LevelSwitchTests()
    {
        // The wallet loads in the start scene, before the level state subscribes, as in the game.
        Money.GetValue();
        Spawn<LevelInfo>("LevelInfo");
        GameEvents.NextLevelEvent += () => _nextLevels++;
    }

    /// <summary>
    /// The object stays inactive while _delay is set, so the component does not wake with the
    /// default delay. The single step lets it start before the test goes on.
    /// </summary>
    private LevelSwitch StartSwitch(float delay)
    {
        var obj = new SceneObject("LevelSwitch");
        obj.SetActive(false);
        var sw = obj.AddComponent<LevelSwitch>();
        sw._delay = delay;
        obj.SetActive(true);
        Rt.Step();
        return sw;
    }

    [Theory]
    [InlineData(StageType.Complete, 2)]
    [InlineData(StageType.Fail, 2)]
    [InlineData(StageType.Reward, 1)]
    [InlineData(StageType.CuttingNeak, 1)]
    public void Only_a_finished_level_advances_the_number(StageType stage, int expectedLevel)
    {
        GameEvents.StageStarted(stage);
        StartSwitch(0.1f);
        Assert.Equal(expectedLevel, LevelInfo.LevelId);
        // The number has already moved while the request for the next level is still waiting for
        // the delay.
        Assert.Equal(0, _nextLevels);
        Rt.RunFrames(10);
        Assert.Equal(1, _nextLevels);
    }

    /// <summary>Records which writes reach the save inside one batch.</summary>
    private sealed class BatchRecorder : IStoreBackend
    {
        private readonly MemoryStoreBackend _inner = new();
        private List<string>? _batch;
        public readonly List<string> Landed = new();

        public IReadOnlyDictionary<string, StoreValue> Values => _inner.Values;

        public void Write(string key, StoreValue value)
        {
            // The value goes to the inner store at once, even inside a batch, so a read through
            // Values during the batch sees it. The lists merely record how writes were grouped.
            _inner.Write(key, value);
            if (_batch != null) _batch.Add($"{key}={value}");
            else Landed.Add($"{key}={value}");
        }

        public void Delete(string key) => _inner.Delete(key);

        public void DeleteAll() => _inner.DeleteAll();

        public void Batch(Action writes)
        {
            _batch = new List<string>();
            writes();
            // One batch becomes one entry joined with " + ", so two values saved separately would
            // show up as two entries.
            Landed.Add(string.Join(" + ", _batch));
            _batch = null;
        }

        public void Dispose() { }
    }

    [Fact]
    public void A_finished_level_saves_its_coins_with_the_new_number_and_still_reports_them_at_the_next_level()
    {
        var save = new BatchRecorder();
        Store.Use(save);
        var reports = new List<(int, string, string)>();
        Money.SoftCurrencyEvent += (a, c, r) => reports.Add((a, c, r));
        Money.AddValue(70, "level_finish", "collect_coin");
        GameEvents.StageStarted(StageType.Complete);

        StartSwitch(0.3f);
        // A single entry proves that number and coins were saved together, so a save can't hold
        // the new level without its coins.
        Assert.Equal(["LevelId=2 + Gold=70"], save.Landed);
        Assert.Empty(reports);

        Rt.RunFrames(30);
        Assert.Equal(1, _nextLevels);
        // The report carries the level reward labels, not the ones passed to AddValue.
        Assert.Equal([(70, "level_reward", "level_complete")], reports);
        Assert.Equal(70, Store.GetInt("Gold"));
    }

    [Fact]
    public void The_level_number_never_wraps_round()
    {
        Store.SetInt("LevelId", int.MaxValue);
        GameEvents.StageStarted(StageType.Complete);
        StartSwitch(0f);
        Assert.Equal(int.MaxValue, LevelInfo.LevelId);
        // A stored number below 1 is read as level 1.
        Store.SetInt("LevelId", -5);
        Assert.Equal(1, LevelInfo.LevelId);
    }

    [Fact]
    public void A_lock_taken_after_the_switch_began_holds_it_until_released_then_the_next_poll_goes_on()
    {
        StartSwitch(0f);
        var locker = new SceneObject("Tutorial");
        locker.AddComponent<LoaderLockerObject>();
        Rt.RunFrames(30);
        Assert.Equal(0, _nextLevels);
        locker.SetActive(false);
        // Releasing the lock does not raise the event directly; the switch has to poll again, and
        // 13 frames are enough for that.
        Rt.RunFrames(13);
        Assert.Equal(1, _nextLevels);
    }

    [Fact]
    public void Two_locks_of_one_name_must_both_be_released()
    {
        var sw = StartSwitch(0f);
        var a = new SceneObject("Lock");
        a.AddComponent<LoaderLockerObject>();
        var b = new SceneObject("Lock");
        b.AddComponent<LoaderLockerObject>();
        a.SetActive(false);
        Rt.RunFrames(30);
        Assert.Equal(0, _nextLevels);
        // Both locks share a name, so the list must keep one entry for each holder. Were they
        // merged by name, releasing the first would free the switch.
        Assert.Single(sw.Locks);
        b.SetActive(false);
        Rt.RunFrames(15);
        Assert.Equal(1, _nextLevels);
    }

    [Fact]
    public void Locks_taken_before_the_switch_began_are_not_seen()
    {
        new SceneObject("Early").AddComponent<LoaderLockerObject>();
        StartSwitch(0f);
        Rt.RunFrames(3);
        Assert.Equal(1, _nextLevels);
    }
}
