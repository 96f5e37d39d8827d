/*
 * Checks the two things drawn at the cursor: a ring that fills while a press is being prepared,
 * and a marker that follows the finger. The constructor lays a full-screen area with GameInput
 * under them, so a finger press anywhere on the canvas counts as input. Both tests then move the
 * finger or raise an event, step frames and read the fill, position and active state.
 */
using Game.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public class CursorViewTests : InterfaceTestBase
{
    private readonly PrepareProgress _ring;
    private readonly Image _fill;
    private readonly RectTransform _marker;
    private readonly SceneObject _markerView;

    public CursorViewTests()
    {
        var area = Picture("Area", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        _fill = Picture("Ring", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Picture makes images that catch presses; the ring must not take those meant for the
        // area.
        _fill.RaycastTarget = false;
        _fill.Type = ImageType.Filled;
        _ring = _fill.SceneObject.AddComponent<PrepareProgress>();
        _ring._fillImage = _fill;
        var marker = new SceneObject("Cursor", Canvas.SceneObject);
        _marker = RectTransform.Of(marker);
        _markerView = new SceneObject("View", marker);
        marker.AddComponent<global::Game.UI.Cursor>()._viewObj = _markerView;
        Step();
    }

    [Fact]
    public void The_ring_fills_while_held_and_an_early_release_leaves_it_hidden_and_empty()
    {
        Assert.False(_fill.SceneObject.ActiveSelf);
        Finger.Press(300, 700);
        Step();
        Assert.True(_fill.SceneObject.ActiveSelf);
        // Preparation lasts 0.5 s, so 0.25 s fills about half; the range allows for the frame
        // already stepped.
        Hold(0.25f);
        Assert.InRange(_fill.FillAmount, 0.45f, 0.55f);
        Assert.Equal(new Vector2(300, 700), new Vector2(_marker.Transform.Position.X, _marker.Transform.Position.Y));
        Finger.Release();
        Step();
        Assert.False(_fill.SceneObject.ActiveSelf);
        Assert.Equal(0, _fill.FillAmount);

        // The second press must start from empty, not from the half reached before.
        Finger.Press(300, 700);
        Step();
        Assert.InRange(_fill.FillAmount, 0f, 0.05f);
        Hold(0.6f);
        Assert.False(_fill.SceneObject.ActiveSelf); // prepared: gone, fill kept
        Assert.True(_fill.FillAmount > 0.9f);
    }

    [Fact]
    public void After_level_completion_neither_the_marker_nor_the_ring_follows_the_cursor()
    {
        GameEvents.LevelComplete();
        Step();
        Assert.False(_markerView.ActiveSelf);
        // The ring is destroyed, while the marker stays and only its view is switched off, so its
        // position can still be read below.
        Assert.True(_fill.SceneObject.IsDestroyed);
        Finger.Press(900, 100);
        Step(2);
        Assert.NotEqual(900, _marker.Transform.Position.X);
    }
}
