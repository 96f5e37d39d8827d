/*
 * Drives a TrimmerDraw over the flat head and reads its stamps back from HairMask. Build gives it
 * a one-pixel brush for the Trimmer tool, starts a level whose mask limits where paint may land,
 * and selects the tool, which arms it. Touch and the inherited MoveTo and Lift then play a stroke
 * frame by frame. The pen position trails the finger and moves from stamp to stamp, so the tests
 * compare both the painted pixels and CanvasPos. Others cover masks, gaps in a stroke, arming, and
 * paint from elsewhere.
 */
using Game.Tests.Drawing;
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class TrimmerDrawTests : ShavingScene
{
    private const ToolType Trimmer = ToolType.Tool5;
    private const ToolType Comb = ToolType.Tool2;
    private int _completions;

    public TrimmerDrawTests() => GameEvents.StageCompletedEvent += () => _completions++;

    private TrimmerDraw Build(float lineStep = 4, Texture2D? mask = null, byte brushAlpha = 255, Texture2D? ownMask = null)
    {
        var draw = Add<TrimmerDraw>(new SceneObject("Trimmer"), t =>
        {
            t._ownMask = ownMask;
            t._brushList = [new BrushSet { BrushType = Trimmer, Brush = Pictures.Brush(1, 1, (_, _) => brushAlpha), LineStep = lineStep }];
            t._textureSource = MaskSource;
            t._modelLayer = HeadMask;
        });
        Step();
        GameEvents.InitializeLevel(new LevelTask { Name = "Plan", TrimmerMask = mask ?? MaskPicture((_, _) => true) });
        // Selecting the tool comes last because it is what arms the trimmer; without it touches
        // paint nothing, as the disabling test shows.
        GameEvents.SelectTool((int)Trimmer);
        return draw;
    }

    private void Touch(Vector2 at)
    {
        Finger.Press(at);
        Step();
        // The press counts for drawing once GameInput has prepared it, so the finger is held in
        // place for a while before any move.
        Hold(0.55f);
        Assert.True(GameInput.IsPrepared);
    }

    [Theory]
    [InlineData(4f, 0.9f, new[] { 10 }, 10.5f)]          // within a step: the pen waits
    [InlineData(4f, 2.5f, new[] { 10, 14, 18 }, 18.5f)]  // two stamps, strictly short of the finger
    [InlineData(4f, 4.5f, new[] { 10, 14, 18, 22, 26 }, 26.5f)]
    [InlineData(0f, 2.5f, new[] { 10, 20 }, 20.5f)]      // no step: one stamp at the finger instead of an endless walk
    public void A_move_stamps_at_whole_steps_short_of_the_finger_and_the_pen_stays_on_the_last_stamp(
        float lineStep, float steps, int[] columns, float penX)
    {
        var draw = Build(lineStep);
        Touch(ScreenOf(10.5f, 32.5f));
        // The distance is given in steps: 4.5 steps of 4 put the finger at 28.5, and the last
        // stamp short of it is at 26. For a step of 0 the test counts in fours instead, so 2.5
        // puts the finger at 20.5.
        MoveTo(ScreenOf(10.5f + steps * (lineStep == 0 ? 4 : lineStep), 32.5f));

        Assert.Equal(columns.Select(x => (x, 32)).ToHashSet(), Shaved());
        Assert.Equal(penX, draw.CanvasPos.X, 2);
        Assert.Equal(32.5f, draw.CanvasPos.Y, 2);
    }

    [Fact]
    public void The_remainder_of_a_move_carries_over_to_the_next_one()
    {
        Build();
        Touch(ScreenOf(10.5f, 32.5f));
        MoveTo(ScreenOf(16.5f, 32.5f)); // 1.5 steps: one stamp at 14
        MoveTo(ScreenOf(19.5f, 32.5f)); // 1.25 steps on from the pen: one at 18
        Assert.Equal(new[] { (10, 32), (14, 32), (18, 32) }.ToHashSet(), Shaved());
    }

    [Fact]
    public void Paint_lands_only_where_the_mask_is_white()
    {
        Build(lineStep: 1, mask: MaskPicture((x, _) => x < 20));
        Touch(ScreenOf(2.5f, 40.5f));
        MoveTo(ScreenOf(60.5f, 40.5f));

        var shaved = Shaved();
        // The stroke runs on to column 60, but the mask ends at 19, which leaves the 18 pixels
        // from 2 to 19.
        Assert.Equal(Enumerable.Range(2, 18).Select(x => (x, 40)).ToHashSet(), shaved);
        Assert.Equal(new Color32(255, 255, 255, 255), MaskPixel(10, 40));
        Assert.Equal(new Color32(0, 0, 0, 0), MaskPixel(30, 40));
    }

    [Fact]
    public void A_painter_with_its_own_mask_keeps_to_it_whatever_the_level_brings()
    {
        // The two masks do not overlap, so each painted pixel tells which one was obeyed: the
        // level's would give columns below 20, the painter's own gives 30 and up.
        Build(lineStep: 1, mask: MaskPicture((x, _) => x < 20), ownMask: MaskPicture((x, _) => x >= 30));
        Touch(ScreenOf(2.5f, 40.5f));
        MoveTo(ScreenOf(60.5f, 40.5f));
        var shaved = Shaved();
        Assert.Contains((30, 40), shaved);
        Assert.All(shaved, p => Assert.True(p.X >= 30, $"painted outside its own mask at {p}"));
    }

    [Fact]
    public void Leaving_the_head_stops_the_pen_and_coming_back_jumps_it_without_drawing_across_the_gap()
    {
        var draw = Build();
        Touch(ScreenOf(10.5f, 20.5f));
        MoveTo(OffHead);
        MoveTo(ScreenOf(40.5f, 20.5f));
        Assert.Equal(40.5f, draw.CanvasPos.X, 2);
        // The pen jumped to 40.5 without stamping, so (40, 20) stays bare. This move is 10 pixels
        // or 2.5 steps, giving stamps at 44 and 48.
        MoveTo(ScreenOf(50.5f, 20.5f));

        Assert.Equal(new[] { (10, 20), (44, 20), (48, 20) }.ToHashSet(), Shaved());
    }

    [Fact]
    public void A_stroke_that_starts_off_the_head_stamps_at_the_previous_pen_position()
    {
        // A half-transparent brush makes a second stamp on the same pixel visible as a higher
        // alpha; an opaque one would reach 255 at once and hide it.
        Build(brushAlpha: 128);
        Touch(ScreenOf(10.5f, 20.5f));
        Lift();
        var once = MaskPixel(10, 20).A;

        Touch(OffHead);
        Assert.True(MaskPixel(10, 20).A > once);
        Assert.Single(Shaved());
    }

    [Fact]
    public void The_first_touch_ends_the_running_stage_once_and_later_touches_never_do()
    {
        Build();
        Touch(ScreenOf(10.5f, 20.5f));
        Lift();
        Touch(ScreenOf(30.5f, 20.5f));
        Lift();

        Assert.Equal(1, _completions);
        // The log names the first touch's position, and the second touch adds no such line.
        Assert.Single(Infos, m => m == "Draw FirstPoint at (10.50, 20.50)");
    }

    [Fact]
    public void A_tool_without_a_brush_leaves_the_trimmer_deaf_even_mid_stroke()
    {
        var draw = Build();
        Assert.True(draw.IsArmed);
        Touch(ScreenOf(10.5f, 20.5f));
        // The brush list has no entry for Comb, so choosing it disarms the trimmer while the
        // finger is still down. Neither the rest of this stroke nor the next touch may paint.
        GameEvents.SelectTool((int)Comb);
        MoveTo(ScreenOf(30.5f, 20.5f));
        Lift();
        Touch(ScreenOf(50.5f, 50.5f));

        Assert.False(draw.IsArmed);
        Assert.Equal(new[] { (10, 20) }.ToHashSet(), Shaved());
        Assert.Equal(1, _completions);

        GameEvents.SelectTool((int)Trimmer);
        // The finger is still down from the touch that was ignored, so it is lifted to make the
        // next one a new press.
        Lift();
        Touch(ScreenOf(50.5f, 50.5f));
        Assert.Contains((50, 50), Shaved());
    }

    [Fact]
    public void Disabling_drops_the_cursor_and_enabling_waits_for_the_next_tool_choice()
    {
        var draw = Build();
        draw.SceneObject.SetActive(false);
        // Enabling does not bring back the earlier tool choice: the touch that follows neither
        // paints nor ends the stage.
        draw.SceneObject.SetActive(true);
        Touch(ScreenOf(10.5f, 20.5f));
        Assert.Empty(Shaved());
        Assert.Equal(0, _completions);

        Lift();
        GameEvents.SelectTool((int)Trimmer);
        Touch(ScreenOf(10.5f, 20.5f));
        Assert.Single(Shaved());
    }

    [Fact]
    public void A_stroke_picks_up_paint_another_painter_uploaded_meanwhile()
    {
        Build();
        Touch(ScreenOf(10.5f, 20.5f));
        Lift();
        var pixels = HairMask.GetPixels32();
        pixels[5 + 5 * Size] = new Color32(9, 9, 9, 99);
        HairMask.SetPixels32(pixels);
        Touch(ScreenOf(30.5f, 20.5f));

        Assert.Equal(new Color32(9, 9, 9, 99), MaskPixel(5, 5));
        // The two stamps plus the foreign pixel, which Shaved counts because its alpha of 99 is
        // above zero.
        Assert.Equal(3, Shaved().Count);
    }
}
