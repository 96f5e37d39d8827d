using Game.DayProgress;
using Game.UI.ToolMenu;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// A menu row of buttons along the bottom of the level's canvas, which its <see cref="ToolList"/> fills
/// from one hidden template button: an icon, its highlighted twin, a lift while selected. The tool,
/// style and jewellery menus are all such rows.
/// </summary>
internal static class ButtonRow
{
    /// <param name="firstOnPress">Given the template's button, what else a press runs before the button's own handler.</param>
    public static ToolList Build(SceneObject parent, string name, string buttonName, ButtonRowLayout layout, DayHairSystem? days,
        Func<ToolButton, Action>? firstOnPress = null)
    {
        var menu = Element(name, parent, Bottom, Bottom, new Vector2(0, layout.Lift), layout.Size);
        Row(menu.SceneObject, layout.Spacing);
        var template = Element(buttonName, menu.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(layout.ButtonSize, layout.ButtonSize));
        var idle = Picture(Stretch("IconDefault", template.SceneObject, Vector2.Zero, Vector2.One), null, catchesPresses: true);
        var active = Picture(Stretch("IconActive", template.SceneObject, Vector2.Zero, Vector2.One), null);
        var button = template.SceneObject.AddComponent<ToolButton>();
        button.IconDefault = idle;
        button.IconActive = active;
        button._animator = Animated(template.SceneObject, InterfaceAnimations.Selectable());
        if (firstOnPress?.Invoke(button) is { } first) Press(template, first, button.OnPress);
        else Press(template, button.OnPress);
        template.SceneObject.SetActive(false);

        var list = menu.SceneObject.AddComponent<ToolList>();
        list._buttonEtalon = button;
        list._daySystem = days;
        return list;
    }
}
