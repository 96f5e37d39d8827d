/*
 * Builds one button per jewel description inside a holder tied to the piercing target's stages,
 * then hands the button list, still closed, to a PiercingMenu on that holder.
 */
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
        var list = ButtonRow.Build(holder.SceneObject, "JewelMenu", "JewelButton", ButtonRowLayout.Jewels, days);
        // Each button's tool is the jewel's id cast to ToolType, the same number TrinketTemplates
        // appends to the model path: id 7 leads to model 7.
        list._settings = jewels.Select(j => new ButtonSet
        {
            UnlockDay = 1,
            ToolType = (ToolType)j.ToolId,
            DefaultIcon = Assets.Load<Sprite>(StyleArt.JewelIcon(j.ToolId, false)),
            ActiveIcon = Assets.Load<Sprite>(StyleArt.JewelIcon(j.ToolId, true)),
        }).ToList();
        // Only the list is switched off; the holder carrying PiercingMenu is left active.
        list.SceneObject.SetActive(false);
        holder.SceneObject.AddComponent<PiercingMenu>()._toolMenu = list.SceneObject;
    }
}
