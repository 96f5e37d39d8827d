/*
 * Plays a real session up to the reward card and checks that the "Face" object under
 * "DoubleReward" follows the ad network's ready and not-ready events. The constructor starts the
 * session with an autoplayer that stops at the card, RunUntil steps it frame by frame, and Dispose
 * ends it before its data folder is deleted. LevelInfo, GameEvents and SceneManager are static, so
 * the test drives and reads the running session through them.
 */
using Content;

namespace Content.Tests.Scenes;

public class DoubleRewardButtonTests : IDisposable
{
    /// <summary>Plays up to the reward card and leaves it open.</summary>
    private sealed class UpToReward : IAutoplayStrategy
    {
        private readonly AdvanceButtonStrategy _advance = new();

        /// <summary>
        /// The stage is tested first, so at Reward no plan is made, the continue button is left
        /// alone and the card stays open for the checks.
        /// </summary>
        public bool TryPlan(AutoFinger finger) => LevelInfo.CurrentStage != StageType.Reward && _advance.TryPlan(finger);
    }

    private readonly string _dir = Directory.CreateTempSubdirectory("double").FullName;
    private readonly GameSession _session;

    public DoubleRewardButtonTests()
    {
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 7, Pointer = new AutoPlayer(new IAutoplayStrategy[] { new UpToReward() }) };
        _session = GameSession.Start(options);
    }

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            _session.Step();
        }
        // The loop checks before each step, so this last call is what sees the effect of the final
        // frame.
        return done();
    }

    private static SceneObject Face() =>
        SceneManager.ActiveScene!.AllObjects().Single(o => o.Name == "Face" && o.Parent?.Name == "DoubleReward");

    [Fact]
    public void The_double_reward_button_shows_only_while_the_ad_network_says_a_video_is_ready()
    {
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.CuttingNeak, 600), "the player never started the level");
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = 90 });
        StageSwitch.GoNext();
        Assert.True(RunUntil(() => LevelInfo.CurrentStage == StageType.Reward, 600), "the reward never came");
        // Once the card's buttons are up, with no answer from the ad network the promise stays hidden.
        for (var i = 0; i < 330; i++) _session.Step();
        Assert.True(Face().Parent!.ActiveInHierarchy, "the card's buttons never came up");
        // The parent was just found active, so a hidden face here is due to its own flag and not
        // to a card that is still closed.
        Assert.False(Face().ActiveSelf);

        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedReady));
        _session.Step();
        Assert.True(Face().ActiveInHierarchy);

        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedNotReady));
        _session.Step();
        Assert.False(Face().ActiveSelf);
    }
}
