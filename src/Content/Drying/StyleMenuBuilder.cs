using Game;
using Game.DayProgress;
using Game.UI;
using Game.UI.ToolMenu;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The style choice on the level's canvas: the row of style buttons (filled by the haircut's result
/// or the customer's gender), and the card with the wished style beside it, which rates the pick.
/// </summary>
internal static class StyleMenuBuilder
{
    public static void Build(SceneObject canvas, DayHairSystem? days)
    {
        var card = Element("StyleWish", canvas, TopLeft, TopLeft, new Vector2(28, -440), new Vector2(230, 230));
        Picture(card, "TaskCard");
        var wish = Picture(Element("Wish", card.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(180, 180)), null);
        wish.PreserveAspect = true;
        // On the card itself and before its tab: the tab hides the card at once, and what is
        // under a hidden object only comes to life when it first shows, too late for the level's start.
        var task = card.SceneObject.AddComponent<HairstyleTask>();
        task._iconImage = wish;
        card.SceneObject.AddComponent<StageTab>()._activeStages = [.. HairLookSwitch.StyleStages];

        var list = ButtonRow.Build(canvas, "StyleMenu", "StyleButton", ButtonRowLayout.Tools, days, button =>
        {
            var relay = button.SceneObject.AddComponent<StyleButtonRelay>();
            relay._button = button;
            relay._task = task;
            return relay.OnPress;
        });
        var menu = list.SceneObject;

        var tools = menu.AddComponent<HairstyleTools>();
        tools._refTools = list;
        tools._initStages = [.. HairLookSwitch.StyleStages];
        tools._defaultList = Sets(GenderType.Man, 0, 2, 1);
        tools._topHairList = Sets(GenderType.Man, 1, 3, 2);
        tools._sideHairList = Sets(GenderType.Man, 3, 0);
        tools._womanDefaut = Sets(GenderType.Woman, 0, 1, 3);
        tools._womanTopHairs = Sets(GenderType.Woman, 2, 0, 3);
        tools._womanSideHairs = Sets(GenderType.Woman, 2, 0);
        task._hairstyleTools = tools;
        // Last, for the same reason: the styles listen to the haircut's result from the level's start.
        menu.AddComponent<StageTab>()._activeStages = [.. HairLookSwitch.StyleStages];
    }

    private static List<ButtonSet> Sets(GenderType gender, params int[] ids) => ids.Select(id => new ButtonSet
    {
        UnlockDay = 1,
        ToolType = (ToolType)id,
        DefaultIcon = Assets.Load<Sprite>(StyleArt.StyleIcon(gender, id)),
        ActiveIcon = Assets.Load<Sprite>(StyleArt.StyleIcon(gender, id)),
    }).ToList();
}
