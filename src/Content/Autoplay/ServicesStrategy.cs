using Game.Rewarding;
using Oxlo.ADS;
using Oxlo.Feedback;

namespace Content;

/// <summary>
/// Answers what the services put in front of the game: accepts the consent dialog, watches rewarded
/// videos to the end (asking for one whenever the reward's ×2 is offered), and rates four stars.
/// </summary>
public sealed class ServicesStrategy : IAutoplayStrategy
{
    public const int Rating = 4;

    public bool TryPlan(AutoFinger finger)
    {
        foreach (var root in AutoplayScene.Roots())
        {
            if (root.GetComponent<ConsentDialog>() is { } dialog)
                return Tap(finger, dialog.IsQuestion ? dialog.AcceptButton : dialog.CloseButton);
            if (root.GetComponent<VideoOverlay>() is { } video)
                // A video is watched to its end before it is closed.
                return !video.Finished || Tap(finger, video.CloseButton);
            if (root.GetComponent<RatePanel>() is { } rate)
                return rate.VoteResult == 0 ? Tap(finger, rate._stars[Rating - 1]) : Tap(finger, Named(root, "Rate"));
        }
        foreach (var root in AutoplayScene.Roots())
        foreach (var reward in root.GetComponentsInChildren<RewardButton>())
        {
            if (reward.IsAvailable && reward._refButton is { } b && b.IsInteractable()) return Tap(finger, b);
            // A ready video shows on the button a moment later: wait for it rather than continue without it.
            if (!reward.isWaiting && VideoReady) return true;
        }
        return false;
    }

    private static bool VideoReady => Services.Ads?.IsRewardedAdReady(ApplovinADS.RewardUnitId) ?? false;

    private static Component? Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name);

    private static bool Tap(AutoFinger finger, Component? target)
    {
        if (target?.SceneObject.GetComponent<RectTransform>() is not { } rt) return false;
        var r = rt.ScreenRect;
        if (r.Width < 1 || r.Height < 1) return false;
        finger.Tap(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        return true;
    }
}
