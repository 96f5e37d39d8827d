/*
 * Searches the active scene roots afresh on each plan for a component that moves the level on, and
 * queues one tap at the centre of the first usable one; otherwise it returns false and queues
 * nothing.
 */
using Game.UI;

namespace Content;

/// <summary>Taps whatever moves the level on: the start screen, next-stage and continue buttons.</summary>
public sealed class AdvanceButtonStrategy : IAutoplayStrategy
{
    public bool TryPlan(AutoFinger finger)
    {
        var target = FindTarget();
        if (target is not { } rect) return false;
        finger.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        return true;
    }

    private static Rect? FindTarget()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var component in root.GetComponentsInChildren<Component>())
        {
            if (!IsAdvance(component)) continue;
            var obj = component.SceneObject;
            var button = obj.GetComponent<Button>();
            // An object without a Button still qualifies; only a Button that is not interactable
            // rules it out.
            if (button != null && !button.IsInteractable()) continue;
            if (obj.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Width < 1 || r.Height < 1) continue;
            return r;
        }
        return null;
    }

    /// <summary>
    /// A StartButton stops matching once activated, so the search goes on to later candidates.
    /// </summary>
    private static bool IsAdvance(Component c) =>
        c is StartButton { activated: false } or NextStageButton or Game.CollectButton or Game.RewardStageSwitch;
}
