/*
 * Checks which tool buttons a menu offers and what a press sets off. Menu stores the level, builds
 * a ToolList with an inactive pattern button and a five-day calendar, and steps a frame so that
 * Buttons is filled. Tests then press by index with ActivateById, by a real click, or change the
 * tool from outside through GameEvents.SelectTool. The last test uses the plain ButtonList, which
 * is filled by Initialize and reports presses only to its hook.
 */
using Game.DayProgress;
using Game.UI.ToolMenu;

namespace Game.Tests.UI;

[Collection("Engine")]
public class ToolMenuTests : InterfaceTestBase
{
    /// <summary>
    /// Makes one day per argument, holding that many blank icon sets; Days(1, 1, 1, 1, 1) is five
    /// days of one set each.
    /// </summary>
    private static DayHairSystem Days(params int[] commonDayCounts)
    {
        var system = new DayHairSystem { Name = "Days" };
        foreach (var n in commonDayCounts)
            system._common.Add(new DayHairSystem.DayHairs { _hairs = Enumerable.Range(0, n).Select(_ => new DayHairIconSet()).ToList() });
        return system;
    }

    private ToolList Menu(int levelId, params (int day, ToolType tool)[] sets)
    {
        // The level is stored before the list exists, because the list works out today from it
        // when it fills its buttons.
        Store.SetInt("LevelId", levelId);
        var menu = new SceneObject("Menu", Canvas.SceneObject);
        menu.AddComponent<HorizontalLayoutGroup>();
        var template = new SceneObject("Button", menu);
        var button = template.AddComponent<ToolButton>();
        button.IconActive = new SceneObject("Active", template).AddComponent<Image>();
        template.SetActive(false);
        var list = menu.AddComponent<ToolList>();
        list._buttonEtalon = button;
        list._daySystem = Days(1, 1, 1, 1, 1);
        list._settings = sets.Select(s => new ButtonSet { UnlockDay = s.day, ToolType = s.tool }).ToList();
        Step();
        return list;
    }

    [Fact]
    public void Only_tools_unlocked_by_today_are_offered_in_authored_order()
    {
        // Level 3 is late enough for a tool of day 3 and too early for one of day 5. Tool2 stays
        // ahead of Tool0, so the list is not sorted by tool.
        var list = Menu(3, (1, ToolType.Tool2), (3, ToolType.Tool0), (5, ToolType.Tool4));
        Assert.Equal(new[] { "ToolButtonTool2", "ToolButtonTool0" }, list.Buttons.Select(b => b.Name));
        Assert.All(list.Buttons, b => Assert.False(b.IconActive!.Enabled));
    }

    [Fact]
    public void A_press_selects_the_tool_before_completing_the_stage_and_pressing_it_again_raises_nothing()
    {
        var list = Menu(1, (1, ToolType.Tool1), (1, ToolType.Tool3));
        // Drops the messages of the setup, so Infos holds only what the presses log.
        LogSink.Clear();
        // Index 1 is the Tool3 button, hence "Tool switch to 3". The order matters: listeners to
        // the completed stage must already find the new tool chosen.
        list.ActivateById(1);
        Assert.Equal(new[] { "Tool switch to 3", "Stage completed" }, Infos);
        Assert.True(list.Buttons[1].IconActive!.Enabled);
        list.ActivateById(1);
        Assert.Equal(2, Infos.Count());
        list.ActivateById(0);
        Assert.False(list.Buttons[1].IconActive!.Enabled);
        Assert.Same(list.Buttons[0], list.ActiveButton);
        list.ActivateById(7); // outside the list: a warning, nothing pressed
        Assert.Same(list.Buttons[0], list.ActiveButton);
    }

    [Fact]
    public void A_tool_change_from_elsewhere_clears_the_selection_unless_it_is_the_same_tool()
    {
        var list = Menu(1, (1, ToolType.Tool1), (1, ToolType.Tool3));
        list.ActivateById(0);
        // The number is a tool, not a button index: 1 is Tool1, which button 0 holds, so the
        // selection stays. Tool0 has no button here, so it clears the selection.
        GameEvents.SelectTool(1);
        Assert.Same(list.Buttons[0], list.ActiveButton);
        GameEvents.SelectTool(0);
        Assert.Null(list.ActiveButton);
        Assert.False(list.Buttons[0].IconActive!.Enabled);
    }

    [Fact]
    public void Clicking_a_button_on_screen_presses_it()
    {
        var list = Menu(1, (1, ToolType.Tool5));
        var b = list.Buttons[0];
        var rt = RectTransform.Of(b.SceneObject);
        // The button needs an area and an image that catches presses before a click at its centre
        // can reach it.
        rt.SizeDelta = new Vector2(200, 200);
        var image = b.SceneObject.AddComponent<Image>();
        var click = b.SceneObject.AddComponent<Button>();
        click.OnClick.AddPersistent(b.OnPress);
        Step();
        var centre = rt.ScreenRect.Position + rt.ScreenRect.Size / 2;
        // Press and release come without a frame between them, and this must still count as a
        // click.
        Finger.Press(centre);
        Finger.Release();
        Step(2);
        Assert.Contains("Tool switch to 5", Infos);
        Assert.NotNull(image);
    }

    [Fact]
    public void A_plain_button_list_offers_every_set_and_hands_the_pressed_tool_to_its_hook_without_selecting_a_tool()
    {
        var host = new SceneObject("Colors", Canvas.SceneObject);
        var template = new SceneObject("Button", host);
        var button = template.AddComponent<ToolButton>();
        template.SetActive(false);
        var list = host.AddComponent<ButtonList>();
        list._buttonEtalon = button;
        var pressed = new List<ToolType>();
        list._onButtonPressed.AddListener(pressed.Add);
        // UnlockDay 9 is offered too: this list has no calendar to compare it with.
        list.Initialize(new[] { new ButtonSet { UnlockDay = 9, ToolType = ToolType.Tool6 }, new ButtonSet { ToolType = ToolType.Tool7 } });
        list.ActivateById(1);
        // The repeated press does not reach the hook, so three calls give two entries, Tool7 then
        // Tool6.
        list.ActivateById(1);
        list.ActivateById(0);
        Assert.Equal(2, list.Buttons.Count);
        Assert.Equal(new[] { ToolType.Tool7, ToolType.Tool6 }, pressed);
        Assert.DoesNotContain(Infos, m => m.StartsWith("Tool switch to") || m == "Stage completed");
    }
}
