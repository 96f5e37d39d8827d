using Game;
using Game.DayProgress;
using Game.UI;
using Game.UI.ToolMenu;
using static Content.InterfaceElements;

namespace Content;

/// <summary>The jewellery menu on the level's canvas: one button per jewel, opened once the ear is pierced.</summary>
internal static class JewelMenuBuilder
{
    public static void Build(SceneObject canvas, DayHairSystem? days, IEnumerable<TrinketSet> jewels)
    {
        var holder = Stretch("JewelMenuHolder", canvas, Vector2.Zero, Vector2.One);
        holder.SceneObject.AddComponent<StageTab>()._activeStages = [.. PiercingToolsBuilder.TargetStages];
        var menu = Element("JewelMenu", holder.SceneObject, Bottom, Bottom, new Vector2(0, 120), new Vector2(1060, 170));
        Row(menu.SceneObject, 10);
        var template = Element("JewelButton", menu.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(140, 140));
        var idle = Picture(Stretch("IconDefault", template.SceneObject, Vector2.Zero, Vector2.One), null, catchesPresses: true);
        var active = Picture(Stretch("IconActive", template.SceneObject, Vector2.Zero, Vector2.One), null);
        var button = template.SceneObject.AddComponent<ToolButton>();
        button.IconDefault = idle;
        button.IconActive = active;
        button._animator = Animated(template.SceneObject, InterfaceAnimations.Selectable());
        Press(template, button.OnPress);
        template.SceneObject.SetActive(false);
        var list = menu.SceneObject.AddComponent<ToolList>();
        list._buttonEtalon = button;
        list._daySystem = days;
        list._settings = jewels.Select(j => new ButtonSet
        {
            UnlockDay = 1,
            ToolType = (ToolType)j.ToolId,
            DefaultIcon = Assets.Load<Sprite>(StyleArt.JewelIcon(j.ToolId, false)),
            ActiveIcon = Assets.Load<Sprite>(StyleArt.JewelIcon(j.ToolId, true)),
        }).ToList();
        menu.SceneObject.SetActive(false);
        holder.SceneObject.AddComponent<PiercingMenu>()._toolMenu = menu.SceneObject;
    }
}
