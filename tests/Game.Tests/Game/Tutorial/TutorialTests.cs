/*
 * Checks the tutorials that steer the player's input: how a step is written as text, the trimmer
 * tutorial that locks input until the right tool is picked, and the overlay that lets clicks
 * through to the marked button alone. Custom game events are collected in _custom, where the tests
 * look for the steps and tool hints sent. Overlay builds three buttons with a matching three-stage
 * overlay on top, and Click plays a press and release on one of them.
 */
using Game.Tests.UI;

namespace Game.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class TutorialTests : InterfaceTestBase
{
    private readonly List<GameEventArgs?> _custom = new();

    public TutorialTests() => GameEvents.CustomEvent += _custom.Add;

    /// <summary>
    /// Two digits are the minimum width: 3 is padded to "03", while 123 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(3, "SelectTool", "03_selecttool")]
    [InlineData(12, "Press", "12_press")]
    [InlineData(123, "Shop", "123_shop")]
    public void A_tutorial_step_reads_as_its_two_digit_id_and_lower_case_name(int id, string name, string text) =>
        Assert.Equal(text, new TutorialEventArgs { Id = id, Name = name }.ToString());

    [Fact]
    public void The_trimmer_tutorial_keeps_input_locked_through_wrong_picks_and_unlocks_on_the_trimmer()
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        var input = area.SceneObject.AddComponent<GameInput>();
        Step();
        var o = new SceneObject("TrimmerTutorial");
        // The object stays inactive until its fields are set, so the tutorial finds its tool and
        // press hint when it is enabled.
        o.SetActive(false);
        var t = o.AddComponent<TrimmerTutorial>();
        t._unlockedTool = ToolType.Tool5;
        var press = new SceneObject("PressHint");
        press.SetActive(false);
        t._disableOnPress = press;
        o.SetActive(true);
        Step(2);
        Assert.Contains(_custom, e => e is TutorialToolHide.HideToolEventArgs { Visible: false });
        Assert.False(input.Enabled);

        // Tool 3 is picked twice with another between, so neither a repeat nor a change of tool
        // may unlock the input. Tool5 is the pick numbered 5.
        GameEvents.SelectTool(3);
        GameEvents.SelectTool(2);
        GameEvents.SelectTool(3);
        Assert.False(input.Enabled);
        Assert.False(press.ActiveSelf);

        GameEvents.SelectTool(5);
        Assert.True(input.Enabled);
        Assert.True(press.ActiveSelf);
        Assert.Contains(_custom, e => e is TutorialToolHide.HideToolEventArgs { Visible: true });
    }

    private (OverlayTutorial overlay, List<int> clicks, Image[] targets) Overlay()
    {
        var clicks = new List<int>();
        var targets = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var target = Picture("Button" + i, new Vector2(0.1f + 0.3f * i, 0.1f), new Vector2(0.3f + 0.3f * i, 0.2f));
            // The loop variable is shared by the handlers; without this copy each click would add
            // 3, its value after the loop.
            var n = i;
            target.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(n));
            targets[i] = target;
        }
        var root = Picture("Overlay", Vector2.Zero, Vector2.One);
        root.SceneObject.SetActive(false);
        var overlay = root.SceneObject.AddComponent<OverlayTutorial>();
        for (var i = 0; i < 3; i++)
        {
            var stage = Picture("Step" + i, Vector2.Zero, Vector2.One, root.SceneObject);
            // The mark takes the button's anchors, and its parent fills the screen, so the click
            // area lies exactly over the button.
            var mark = Picture("Mark" + i, targets[i].RectTransform.AnchorMin, targets[i].RectTransform.AnchorMax, stage.SceneObject);
            overlay._stages.Add(new OverlayTutorial.TutorialStage { StageRoot = stage.SceneObject, ClickRect = mark.RectTransform, ThrowLayers = 3 });
        }
        root.SceneObject.SetActive(true);
        Step();
        return (overlay, clicks, targets);
    }

    private void Click(Image target)
    {
        var r = target.ScreenRect;
        var c = r.Position + r.Size / 2;
        Finger.Press(c.X, c.Y);
        // Press and release each get a frame of their own, so that the button sees a full click.
        Step();
        Finger.Release();
        Step();
    }

    [Fact]
    public void The_overlay_passes_clicks_in_the_mark_to_the_button_below_ignores_others_and_plays_once()
    {
        var (overlay, clicks, targets) = Overlay();
        // The overlay is still at its first stage, which marks button 0, so a click on button 1
        // must neither reach it nor advance the overlay.
        Click(targets[1]);
        Assert.Empty(clicks);
        Assert.Equal(0, overlay.ActiveStage);

        Click(targets[0]);
        Click(targets[1]);
        Click(targets[2]);

        Assert.Equal(new[] { 0, 1, 2 }, clicks);
        // The step ids begin at 2 for the first stage, while the names count from 0.
        Assert.Equal(new[] { "02_step0", "03_step1", "04_step2" }, _custom.OfType<TutorialEventArgs>().Select(e => e.ToString()));
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Equal(1, Store.GetInt("SkinShopTutorial"));

        // The stored value of 1 marks the tutorial as played, so a second overlay hides itself on
        // starting.
        var (again, _, _) = Overlay();
        Assert.False(again.SceneObject.ActiveSelf);
    }
}
