using Game;
using Salon;

namespace Content;

/// <summary>
/// When the wallet reaches a salon build, the built-in player goes to the salon at a level's start,
/// walks into each zone it can pay for and stands there until it is built, then leaves for the next customer.
/// </summary>
public sealed class SalonVisitStrategy : IAutoplayStrategy
{
    private const float StickReach = 140f;
    private int _visitedLevel;
    private int _salonFrames;

    public bool TryPlan(AutoFinger finger)
    {
        if (SceneManager.ActiveScene?.BuildIndex == GameContent.SalonScene) return InSalon(finger);
        _salonFrames = 0;
        if (LevelInfo.CurrentStage != StageType.Reception || _visitedLevel == LevelInfo.LevelId) return false;
        if (BuildPlan.CheckCompleted() || Money.Value < BuildPlan.GetMinPrice()) return false;
        if (ScreenTargets.Centre("SalonButton") is not { } button) return false;
        _visitedLevel = LevelInfo.LevelId;
        finger.Tap(button).Wait(20);
        return true;
    }

    private bool InSalon(AutoFinger finger)
    {
        var player = AutoplayScene.Roots().SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == "PlayerCharacter");
        // Give up on a salon visit that goes on too long (a zone the character cannot reach).
        var zone = _salonFrames++ < 60 * 60 ? NextZone() : null;
        if (player == null || zone == null)
        {
            if (ScreenTargets.Centre("ExitButton") is not { } exit) return false;
            finger.Tap(exit).Wait(30);
            return true;
        }
        var start = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
        finger.Press(start).Then(f =>
        {
            // The camera looks along +Z without turning, so screen right is +X and screen up is +Z.
            var d = zone.Transform.Position - player.Transform.Position;
            var flat = new Vector2(d.X, d.Z);
            if (flat.Length() < 0.25f) return true;
            f.MoveTo(start + Vector2.Normalize(flat) * StickReach);
            return false;
        }).Release().Wait(150);
        return true;
    }

    private static BuildZone? NextZone() =>
        AutoplayScene.Roots().SelectMany(r => r.GetComponentsInChildren<BuildZone>())
            .Where(z => z.Shown && z.price <= Money.Value)
            .OrderBy(z => z.price)
            .FirstOrDefault();
}
