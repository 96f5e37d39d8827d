using Game;
using Game.UI.ToolMenu;

namespace Content;

/// <summary>
/// In the style choice, tap the style the customer wishes for (shown on the wish card), else any;
/// in the jewellery choice, the jewel the plan's task picture asks for, else the next one.
/// </summary>
public sealed class MenuPickStrategy : IAutoplayStrategy
{
    /// <summary>The choices made on a menu of the work's own rather than the tool menu.</summary>
    public static IEnumerable<StageType> DefaultStages => StageCatalog.Where(r => r is { Kind: StageKind.Prepare, ShowsToolMenu: false });

    /// <summary>Taps the wrong style on purpose (the careless player).</summary>
    public bool PickWrongStyle;

    private readonly HashSet<StageType> _stages;
    private int _picks;

    public MenuPickStrategy(IEnumerable<StageType>? stages = null) => _stages = new(stages ?? DefaultStages);

    public bool TryPlan(AutoFinger finger)
    {
        if (!_stages.Contains(LevelInfo.CurrentStage)) return false;
        var buttons = VisibleButtons().ToList();
        if (buttons.Count == 0) return false;
        var wish = LevelInfo.CurrentStage == StageType.PiercingSelection
            ? LevelInfo.LevelTask?.TaskImages.FirstOrDefault(t => t.Stage == StageType.PiercingSelection)?.Image
            : AutoplayScene.Roots().Select(r => r.GetComponentInChildren<HairstyleTask>()).FirstOrDefault(t => t != null)?.ShownWish;
        var wished = wish == null ? null : buttons.FirstOrDefault(b => b.IconDefault?.Sprite == wish);
        var pick = wished == null ? buttons[_picks++ % buttons.Count]
            : PickWrongStyle && buttons.Count > 1 ? buttons.First(b => b != wished) : wished;
        if (pick.GetComponent<RectTransform>() is not { } rect) return false;
        var r = rect.ScreenRect;
        finger.Tap(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f)).Wait(20);
        return true;
    }

    private static IEnumerable<ToolButton> VisibleButtons()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var list in root.GetComponentsInChildren<ToolList>())
        foreach (var button in list.Buttons)
            if (button.IsAlive() && button.SceneObject.ActiveInHierarchy && button.GetComponent<RectTransform>() is { ScreenRect.Width: > 1 })
                yield return button;
    }
}
