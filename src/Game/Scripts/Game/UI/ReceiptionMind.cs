/*
 * Fills the bubble from the level plan at initialization: the plan's sprite goes on the icon, and
 * each colour set that isn't null gets its own copy of the template image beside it. A null plan
 * changes nothing.
 */
namespace Game.UI;

/// <summary>The customer's thought bubble at reception: the wished style and the asked-for colours.</summary>
public sealed class ReceiptionMind : Component
{
    public Image? _icon;
    public Image? _colorEtalon;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan == null) return;
        if (_icon != null) _icon.Sprite = plan.ReceiptionMind;
        if (_colorEtalon == null) return;
        foreach (var set in plan.ColorigTask)
        {
            if (set == null) continue;
            var copy = SceneObject.Instantiate(_colorEtalon, _colorEtalon.Transform.Parent);
            copy.Sprite = set.TaskIcon;
            // The template may be inactive, so each copy is switched on itself.
            copy.SceneObject.SetActive(true);
        }
    }
}
