/*
 * Drives the interface event system with a scripted finger and checks which element receives each
 * press, click and drag. UiFixture runs the engine with a 1080 by 1920 canvas; tests place
 * pictures on it, change the finger and then step frames so that the event system reacts.
 * Recorders added by Listen write into one shared journal, whose order shows both who got an event
 * and when. Buttons, toggles and the scroll view are checked through their own listeners and
 * properties.
 */
namespace Engine.Tests.UI;

[Collection("Engine")]
public class EventSystemTests
{
    /// <summary>
    /// Centre of the default screen. A picture anchored from 0.4 to 0.6 covers x 432 to 648 and y
    /// 768 to 1152, so this point lies on it.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// The recorder goes on the same scene object as the given component, so journal entries carry
    /// that object's name. It is returned so that a test can disable it.
    /// </summary>
    private static Recorder Listen(Component c, List<string> journal)
    {
        var r = c.SceneObject.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void Hits_are_listed_from_the_top_later_siblings_and_higher_canvases_first_and_pictures_that_ignore_presses_are_skipped()
    {
        using var ui = new UiFixture();
        ui.Picture("Back", Vector2.Zero, Vector2.One);
        var panel = ui.Picture("Panel", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        ui.Picture("Label", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f), panel.SceneObject).RaycastTarget = false;
        ui.Picture("Icon", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f), panel.SceneObject);
        var off = ui.Picture("Hidden", Vector2.Zero, Vector2.One);
        off.Enabled = false;
        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        ui.Picture("Popup", new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.55f), overlay.SceneObject);
        var lowCanvas = new SceneObject("Low").AddComponent<Canvas>();
        lowCanvas.SortOrder = -1;
        ui.Picture("Floor", Vector2.Zero, Vector2.One, lowCanvas.SceneObject);

        var names = EventSystem.RaycastAll(Middle).Select(h => h.Name).ToArray();
        // The canvases come in SortOrder, 5 first and -1 last, with the fixture's own between
        // them. There, Icon is a child of Panel and so lies above it, and Panel is a later sibling
        // than Back. Label is missing because it ignores presses, Hidden because it is disabled.
        Assert.Equal(new[] { "Popup", "Icon", "Panel", "Back", "Floor" }, names);
        // Panel starts at x 270 and y 480, so this point hits only the two pictures that fill the
        // screen.
        Assert.Equal(new[] { "Back", "Floor" }, EventSystem.RaycastAll(new Vector2(10, 10)).Select(h => h.Name));
        Assert.True(EventSystem.IsOverInterface(Middle));
    }

    [Fact]
    public void A_press_goes_to_the_topmost_receiver_so_a_button_keeps_it_from_the_play_area_beneath()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var area = ui.Picture("Area", Vector2.Zero, Vector2.One);
        Listen(area, journal);
        var button = ui.Picture("Button", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.Empty(journal);

        // A button that is not interactable still takes the press: it does not click, and the area
        // beneath does not hear of it either.
        button.Interactable = false;
        ui.Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.Empty(journal);

        // Outside the button, whose left edge is at x 432, so the area is now the topmost
        // receiver.
        ui.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "Area.down", "Area.up", "Area.click" }, journal);
    }

    [Fact]
    public void A_disabled_receiver_is_skipped_and_its_parent_receives_the_press()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var parent = ui.Picture("Parent", Vector2.Zero, Vector2.One);
        Listen(parent, journal);
        var child = ui.Picture("Child", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f), parent.SceneObject);
        // Only the recorder is disabled, not the picture. The child is still hit, but with no
        // enabled receiver on it the press passes up to the parent.
        Listen(child, journal).Enabled = false;
        ui.Tap(Middle);
        Assert.Equal(new[] { "Parent.down", "Parent.up", "Parent.click" }, journal);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_element()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Listen(ui.Picture("A", Vector2.Zero, new Vector2(0.5f, 1)), journal);
        Listen(ui.Picture("B", new Vector2(0.5f, 0), Vector2.One), journal);
        // A covers x 0 to 540 and B the rest, so the finger goes down on A at 100 and is let go
        // over B at 900.
        ui.Finger.Press(100, 500);
        ui.Step();
        ui.Finger.Move(900, 500);
        // Move and release fall into the same frame, yet the drag must still be reported in full.
        ui.Finger.Release();
        ui.Step(2);
        Assert.DoesNotContain("A.click", journal);
        Assert.DoesNotContain("B.click", journal);
        // A keeps the gesture to its end, including the up event, and B hears nothing although the
        // finger is over it.
        Assert.Equal(new[] { "A.down", "A.begin", "A.drag", "A.up", "A.end" }, journal);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_of_the_button_under_the_finger()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var view = ui.Picture("View", Vector2.Zero, Vector2.One);
        Listen(view, journal);
        var item = ui.Picture("Item", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f), view.SceneObject);
        var button = item.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Finger.Press(Middle);
        ui.Step();
        ui.Finger.Move(Middle + new Vector2(5, 0)); // under the threshold: still a click
        ui.Step();
        ui.Finger.Release();
        ui.Step();
        Assert.Equal(1, clicks);

        ui.Finger.Press(Middle);
        ui.Step();
        // 40 pixels is past the threshold, so the view takes the drag and the button loses its
        // click; the count stays at 1.
        ui.Finger.Move(Middle + new Vector2(40, 0));
        ui.Step();
        ui.Finger.Move(Middle + new Vector2(60, 0));
        ui.Step();
        ui.Finger.Release();
        ui.Step();
        Assert.Equal(1, clicks);
        // The first gesture left no entry, as it never became a drag. The second moved in two
        // frames, hence two drag entries after one begin. There is no View.down because the press
        // itself went to the button.
        Assert.Equal(new[] { "View.begin", "View.drag", "View.drag", "View.end" }, journal);
    }

    [Fact]
    public void Buttons_and_toggles_keep_working_while_the_game_clock_is_slowed()
    {
        using var ui = new UiFixture();
        // At a thousandth of normal speed the game clock hardly advances during the four frames of
        // two taps, so a toggle that waited for it would not switch.
        Time.TimeScale = 0.001f;
        var toggle = ui.Picture("Toggle", Vector2.Zero, Vector2.One).SceneObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Tap(Middle);
        ui.Tap(Middle);
        // Changes IsOn without calling the listener, so seen still holds just the two taps.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_by_the_drag_and_reports_the_horizontal_position()
    {
        using var ui = new UiFixture();
        var view = ui.Picture("View", new Vector2(0, 0.4f), new Vector2(1, 0.6f));
        var content = ui.Rect("Content", new Vector2(0, 0), new Vector2(0, 1), view.SceneObject);
        content.Pivot = new Vector2(0, 0.5f);
        // Content 2160 wide in a view of 1080 leaves 1080 to scroll. With anchor and pivot at the
        // left, the anchored x runs from 0 at the start to -1080 at the end.
        content.SizeDelta = new Vector2(2160, 0);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Covers x 1944 to 2160 of the content, so the point at 2000 tested below lies on it but
        // outside the view.
        ui.Picture("Far", new Vector2(0.9f, 0), new Vector2(1, 1), content.SceneObject);
        ui.Step();
        Assert.Equal(0, scroll.HorizontalNormalizedPosition, 3);
        Assert.DoesNotContain(EventSystem.RaycastAll(new Vector2(2000, 960)), h => h.Name == "Far"); // clipped by the viewport

        ui.Finger.Press(Middle);
        ui.Step();
        ui.Finger.Move(Middle - new Vector2(540, 0));
        ui.Step();
        ui.Finger.Release();
        ui.Step();
        // Dragged 540 to the left out of a range of 1080: 540 / 1080 = 0.5.
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        ui.Finger.Press(Middle);
        ui.Step();
        // Another 2000 from 540 would make 2540, far beyond the range of 1080, so the position
        // must stop at 1.
        ui.Finger.Move(Middle - new Vector2(2000, 0));
        ui.Step();
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3); // never past the end
        scroll.HorizontalNormalizedPosition = 0.25f;
        // Setting the position moves the content too: 0.25 × 1080 = 270 to the left.
        Assert.Equal(-270, content.AnchoredPosition.X, 2);
    }
}
