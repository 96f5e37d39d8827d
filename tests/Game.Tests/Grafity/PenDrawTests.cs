/*
 * Drives a PenDraw with a simulated finger over the flat head and reads the strokes back from
 * HairMask. The brush is a single opaque pixel, so each stamp shows up as one pixel in the colour
 * it was made with. Build adds the pen, GameEvents supplies colours and level events, and the
 * finger helpers step the frames in which the pen reacts. The tests cover stamp spacing, stage
 * completion on the first touch, colour choice, hiding at the level's end and sharing the texture
 * with another painter.
 */
using Game.Tests.Drawing;
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class PenDrawTests : FillingScene
{
    private static readonly Color32 Red = Paint;
    private static readonly Color32 Blue = new(10, 20, 200, 255);
    private int _completions;

    public PenDrawTests() => GameEvents.StageCompletedEvent += () => _completions++;

    private PenDraw Build(float lineStep = 4) => Add<PenDraw>(new SceneObject("Pen"), p =>
    {
        p._brushTexture = Pictures.Brush(1, 1, (_, _) => 255);
        p._lineStep = lineStep;
        p._textureSource = MaskSource;
        p._modelLayer = HeadMask;
    });

    [Fact]
    public void A_line_stamps_at_whole_steps_strictly_short_of_the_finger_in_the_colour_last_chosen()
    {
        var pen = Build();
        GameEvents.SetColor(Red);
        Step();
        PressUntilPrepared(ScreenOf(10.5f, 32.5f));
        MoveTo(ScreenOf(14.5f, 32.5f)); // exactly one step: the pen waits
        MoveTo(ScreenOf(20.5f, 32.5f)); // 2.5 steps
        GameEvents.SetColor(Blue);
        // The pen rests at 18.5, so the finger is 12 pixels or exactly three steps away. Stamps
        // fall at 22 and 26; the one at 30 would meet the finger and is held back.
        MoveTo(ScreenOf(30.5f, 32.5f));

        Assert.Equal(new[] { (10, 32), (14, 32), (18, 32) }.ToHashSet(), PixelsOf(Red));
        Assert.Equal(new[] { (22, 32), (26, 32) }.ToHashSet(), PixelsOf(Blue));
        Assert.Equal(26.5f, pen.CanvasPos.X, 2);
        Lift();
        MoveTo(ScreenOf(50.5f, 32.5f));
        // Three red and two blue stamps: the move after the lift added none.
        Assert.Equal(5, Shaved().Count);
    }

    [Fact]
    public void The_first_touch_after_each_enabling_ends_the_running_stage()
    {
        var pen = Build();
        Step();
        PressUntilPrepared(ScreenOf(10.5f, 20.5f));
        Lift();
        PressUntilPrepared(ScreenOf(30.5f, 20.5f));
        Lift();
        // Two strokes but one completion, as the pen was not disabled between them.
        Assert.Equal(1, _completions);

        pen.SceneObject.SetActive(false);
        pen.SceneObject.SetActive(true);
        PressUntilPrepared(ScreenOf(40.5f, 20.5f));
        Assert.Equal(2, _completions);
        Assert.Equal(new[] { "Draw FirstPoint at (10.50, 20.50)", "Draw FirstPoint at (40.50, 20.50)" },
            Infos.Where(m => m.StartsWith("Draw FirstPoint", StringComparison.Ordinal)));

        // Enabled again while the finger is down: that press is the first touch.
        pen.SceneObject.SetActive(false);
        pen.SceneObject.SetActive(true);
        // No frame is stepped after enabling, so the pen must take up the held press within
        // SetActive itself.
        Assert.Equal(3, _completions);
    }

    [Fact]
    public void A_colour_chosen_while_hidden_or_before_the_first_frame_is_the_one_painted()
    {
        var pen = Build();
        GameEvents.SetColor(Red);
        Step();
        PressUntilPrepared(ScreenOf(10.5f, 20.5f));
        Lift();
        pen.SceneObject.SetActive(false);
        // The pen is inactive when blue is chosen, so it must still learn of the colour while
        // hidden or on being enabled.
        GameEvents.SetColor(Blue);
        pen.SceneObject.SetActive(true);
        PressUntilPrepared(ScreenOf(30.5f, 20.5f));

        Assert.Equal(new[] { (10, 20) }.ToHashSet(), PixelsOf(Red));
        Assert.Equal(new[] { (30, 20) }.ToHashSet(), PixelsOf(Blue));
    }

    [Fact]
    public void The_pen_disappears_when_the_level_completes_and_then_ignores_the_finger()
    {
        var pen = Build();
        Step();
        GameEvents.LevelComplete();
        Assert.False(pen.SceneObject.ActiveSelf);
        PressUntilPrepared(ScreenOf(10.5f, 20.5f));

        Assert.Empty(Shaved());
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void A_new_stroke_keeps_paint_another_painter_uploaded_since_the_last()
    {
        Build();
        GameEvents.SetColor(Red);
        Step();
        PressUntilPrepared(ScreenOf(10.5f, 20.5f));
        Lift();
        // Another painter (the filler) uploads into the same texture meanwhile.
        var pixels = HairMask.GetPixels32();
        // Pixels are indexed x + y × Size, so this is (40, 40), well away from both strokes. If
        // the second stroke uploaded pixels kept from the first, this blue one would be lost.
        pixels[40 + 40 * Size] = Blue;
        HairMask.SetPixels32(pixels);
        HairMask.Apply();
        PressUntilPrepared(ScreenOf(30.5f, 20.5f));

        Assert.Equal(new[] { (10, 20), (30, 20) }.ToHashSet(), PixelsOf(Red));
        Assert.Equal(new[] { (40, 40) }.ToHashSet(), PixelsOf(Blue));
    }
}
