/*
 * Tests how colours reach the palette and leave it again as picks: filtering by unlock level, the
 * delayed automatic pick with its scrolling, single buttons, the button layout and the list of
 * wanted colours. The constructor builds a scroll view that the panel helper wires to a palette; a
 * level start then fills the palette through the static level state and events. Picks are observed
 * by subscribing to the colour event, which the base class clears after the test.
 */
using Game.Tests.UI;
using Game.UI.ToolMenu;
using Grafity;

namespace Game.Tests.Grafity;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because events, store
/// and level info are static.
/// </summary>
[Collection("Engine")]
public class ColorPanelTests : InterfaceTestBase
{
    private readonly ScrollRect _scroll;
    private readonly Scrollbar _bar;
    private readonly SceneObject _content;

    public ColorPanelTests()
    {
        var view = new SceneObject("Palette", Canvas.SceneObject);
        _scroll = view.AddComponent<ScrollRect>();
        RectTransform.Of(view).SizeDelta = new Vector2(200, 100);
        _content = new SceneObject("Content", view);
        _scroll.Content = RectTransform.Of(_content);
        // The content is 1000 wide in a 200 wide view, so there is something to scroll.
        _scroll.Content.SizeDelta = new Vector2(1000, 100);
        _bar = new SceneObject("Bar", view).AddComponent<Scrollbar>();
    }

    /// <summary>
    /// The red value doubles as an identity: it ends up in the names of the colour and both
    /// pictures, so Paint(1, 2) can be recognised as Paint2, Icon2 or Marker2.
    /// </summary>
    private static ColorSet Paint(int unlockLevel, byte red) => new()
    {
        Name = "Paint" + red,
        UnlockLevel = unlockLevel,
        DrawColor = new Color32(red, 40, 60, 255),
        Icon = new Sprite(new Texture2D(2, 2) { Name = "Icon" + red }),
        MarkerIcon = new Sprite(new Texture2D(2, 2) { Name = "Marker" + red }),
    };

    /// <summary>
    /// Returns the panel still inactive, so its fields are filled in before it is first enabled;
    /// each caller activates it before starting a level.
    /// </summary>
    private ColorPanel Panel(bool showCurrent, params ColorSet[] colors)
    {
        var template = new SceneObject("ColorButton", Canvas.SceneObject);
        var button = template.AddComponent<ColorButton>();
        button._colorImage = new SceneObject("Icon", template).AddComponent<Image>();
        button._selected = new SceneObject("Selected", template).AddComponent<Image>();
        template.SetActive(false);
        var o = new SceneObject("ColorPanel", Canvas.SceneObject);
        o.SetActive(false);
        var panel = o.AddComponent<ColorPanel>();
        panel._contentArea = _content.Transform;
        panel._buttonEtalon = button;
        panel._colors = colors;
        panel._scrollbar = _bar;
        panel._scrollRect = _scroll;
        panel._showCurrent = showCurrent;
        panel._randomColorDelay = 0.2f;
        return panel;
    }

    /// <summary>
    /// The level id and the plan are stored before the event is raised, so handlers that look them
    /// up see the new level.
    /// </summary>
    private static void StartLevel(int levelId, params ColorSet[] wanted)
    {
        Store.SetInt("LevelId", levelId);
        var task = new LevelTask { Name = "Colouring" };
        task.ColorigTask.AddRange(wanted);
        LevelInfo.Configure(task, 0, 0);
        GameEvents.InitializeLevel(task);
    }

    [Theory]
    [InlineData(false, new[] { "Paint1", "Paint2" })]
    [InlineData(true, new[] { "Paint1", "Paint2", "Paint3" })]
    public void Colours_unlocked_before_the_level_show_and_the_level_own_only_when_asked(bool showCurrent, string[] shown)
    {
        // At level 5 the unlock levels 1 and 4 lie before it, 5 is the level's own and 6 is still
        // locked, so Paint4 appears in neither case.
        var panel = Panel(showCurrent, Paint(1, 1), Paint(4, 2), Paint(5, 3), Paint(6, 4));
        panel.SceneObject.SetActive(true);
        StartLevel(5);
        Assert.Equal(shown, panel.AllButtons.Select(b => b.Color!.Name));
        Assert.Equal(shown.Select(n => "Icon" + n[5..]), panel.AllButtons.Select(b => b._colorImage!.Sprite!.Name));
    }

    [Fact]
    public void A_new_level_replaces_the_buttons_of_the_last()
    {
        var panel = Panel(false, Paint(1, 1), Paint(1, 2));
        panel.SceneObject.SetActive(true);
        StartLevel(3);
        Step();
        StartLevel(3);
        Step();
        // Two colours over two level starts would leave four children if the first pair stayed;
        // the step before this lets pending removals finish.
        Assert.Equal(2, _content.Children.Count());
        Assert.All(panel.AllButtons, b => Assert.False(b.IsDestroyed));
    }

    [Theory]
    [InlineData(5, 0f)]
    [InlineData(6, 1f)]
    public void Showing_the_palette_picks_the_wanted_colour_and_scrolls_toward_its_half(int index, float scroll)
    {
        var colors = Enumerable.Range(0, 10).Select(i => Paint(0, (byte)(10 + i))).ToArray();
        var panel = Panel(false, colors);
        panel.SceneObject.SetActive(true);
        StartLevel(2, colors[index]);
        var picked = new List<Color32>();
        GameEvents.ColorEvent += picked.Add;
        // Halfway, so that both expected ends, 0 and 1, are a real change.
        _bar.Value = 0.5f;
        // Showing the palette again begins the wait of 0.2 seconds: nothing may be picked after
        // 0.1, and one pick must have come by 0.3.
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        Hold(0.1f);
        Assert.Empty(picked);
        Hold(0.2f);
        Assert.Equal(new[] { colors[index].DrawColor }, picked);
        Assert.Equal(scroll, _bar.Value);
        Assert.Equal(scroll, _scroll.HorizontalNormalizedPosition);
        Assert.Equal(panel.AllButtons.Select((_, i) => i == index), panel.AllButtons.Select(b => b._selected!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_wanted_colour_missing_from_the_palette_lets_any_palette_colour_be_picked()
    {
        var shown = Paint(0, 1);
        // The second colour unlocks at 9 and is left out at level 2, so the palette holds one
        // colour and the random pick has a known result.
        var panel = Panel(false, shown, Paint(9, 2));
        panel.SceneObject.SetActive(true);
        StartLevel(2, Paint(0, 77), new ColorSet { Name = "Locked", UnlockLevel = 9 });
        var picked = new List<Color32>();
        GameEvents.ColorEvent += picked.Add;
        Hold(0.3f);
        Assert.Equal(new[] { shown.DrawColor }, picked);
    }

    [Fact]
    public void An_empty_palette_picks_nothing()
    {
        var panel = Panel(false);
        panel.SceneObject.SetActive(true);
        StartLevel(2, Paint(0, 1));
        var picked = 0;
        GameEvents.ColorEvent += _ => picked++;
        Hold(0.5f);
        Assert.Equal(0, picked);
    }

    [Fact]
    public void A_palette_button_picks_its_colour_and_shows_the_marker_picture_when_asked()
    {
        var o = new SceneObject("Button", Canvas.SceneObject);
        var button = o.AddComponent<ColorButton>();
        button._colorImage = new SceneObject("Icon", o).AddComponent<Image>();
        button._marker = true;
        button._button = o.AddComponent<Button>();
        button._lockedImage = new SceneObject("Lock", o).AddComponent<Image>();
        button._lockedImage.SceneObject.SetActive(false);
        var paint = Paint(0, 9);
        button.SetColor(paint);
        Assert.Equal("Marker9", button._colorImage.Sprite!.Name);
        var picked = new List<Color32>();
        GameEvents.ColorEvent += picked.Add;
        button.OnButtonPressed();
        Assert.Equal(new[] { paint.DrawColor }, picked);
        button.SetLocked();
        Assert.True(button._lockedImage.SceneObject.ActiveSelf);
        Assert.False(button._button.Interactable);
    }

    [Fact]
    public void The_layout_takes_the_arrangement_for_the_button_count_and_the_last_one_beyond()
    {
        var o = new SceneObject("Grid", Canvas.SceneObject);
        var group = o.AddComponent<ColorLayoutGroup>();
        ColorLayoutGroup.PositionList Arrangement(params float[] xs) => new()
        {
            Positions = xs.Select(x => new ColorLayoutGroup.PositionTemplate { AnchoredPosition = new Vector2(x, 0) }).ToList(),
        };
        group._layouts = [Arrangement(0), Arrangement(-50, 50), Arrangement(-100, 0, 100)];
        var children = Enumerable.Range(0, 4).Select(i =>
        {
            var child = RectTransform.Of(new SceneObject("Button" + i, o));
            child.AnchoredPosition = new Vector2(999, 999);
            return child;
        }).ToList();
        // Four children exceed the largest arrangement of three, so the first three take its
        // positions and the fourth keeps its 999.
        group.Rebuild();
        Assert.Equal(new[] { -100f, 0, 100, 999 }, children.Select(c => c.AnchoredPosition.X));

        // Inactive children do not count: with two left, the arrangement of two is chosen.
        children[3].SceneObject.SetActive(false);
        children[2].SceneObject.SetActive(false);
        group.Rebuild();
        Assert.Equal(new[] { -50f, 50 }, children.Take(2).Select(c => c.AnchoredPosition.X));
    }

    [Fact]
    public void The_wanted_colours_fill_a_button_list_with_their_icons()
    {
        var list = new SceneObject("Wanted", Canvas.SceneObject).AddComponent<ButtonList>();
        var template = new SceneObject("Template", list.SceneObject);
        var button = template.AddComponent<ToolButton>();
        button.IconDefault = new SceneObject("Icon", template).AddComponent<Image>();
        template.SetActive(false);
        list._buttonEtalon = button;
        // The list is assigned after the component was added to an active object, which is early
        // enough since the level start below is what fills it.
        new SceneObject("TaskView").AddComponent<ColoringTaskView>()._buttonList = list;
        var (a, b) = (Paint(0, 1), Paint(0, 2));
        StartLevel(1, a, b);
        Assert.Equal(new[] { "Icon1", "Icon2" }, list.Buttons.Select(x => x.IconDefault!.Sprite!.Name));
    }
}
