using Game.UI.ToolMenu;

namespace Content;

/// <summary>In a stage that asks for a tool from the menu: tap the button of the tool the next stage works with.</summary>
public sealed class ToolPickStrategy : IAutoplayStrategy
{
    /// <summary>Frames between two taps on the menu while its buttons are still coming up.</summary>
    private const int RetryFrames = 30;

    public bool TryPlan(AutoFinger finger)
    {
        var wanted = ToolCatalog.MenuFor(LevelInfo.CurrentStage).Select(t => t.Id).ToHashSet();
        if (wanted.Count == 0) return false;
        foreach (var root in AutoplayScene.Roots())
        foreach (var button in root.GetComponentsInChildren<ToolButton>())
        {
            if (!wanted.Contains(button.ButtonToolType) || button.SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Width < 1 || r.Height < 1) continue;
            finger.Tap(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f)).Wait(RetryFrames);
            return true;
        }
        return false;
    }
}
