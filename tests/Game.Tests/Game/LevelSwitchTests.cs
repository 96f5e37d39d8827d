namespace Game.Tests.Game;

public class LevelSwitchTests : GameTestBase
{
    private int _nextLevels;

    public LevelSwitchTests()
    {
        Spawn<LevelInfo>("LevelInfo");
        GameEvents.NextLevelEvent += () => _nextLevels++;
    }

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
        Assert.Equal(0, _nextLevels);
        Rt.RunFrames(10);
        Assert.Equal(1, _nextLevels);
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
