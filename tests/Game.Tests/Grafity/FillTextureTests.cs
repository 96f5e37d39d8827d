/*
 * Tests the fill that starts when the finger rests on the head and grows in circles from that
 * point, kept within the touched region. The helper wires the filler, starts a level on the region
 * picture and selects the tool; tests then drive the finger and read the painted pixels back from
 * the mask. Growth goes by frames, and moving away or lifting the finger stops it.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class FillTextureTests : FillingScene
{
    private static readonly Vector2 LeftSpot = new(10.5f, 32.5f);

    private FillTexture Build(int grownPerFrame = 1, bool colorBeforeStart = true)
    {
        var fill = Add<FillTexture>(new SceneObject("Filler"), f =>
        {
            f._fillerSource = Source;
            f._lineDrawer = Lines;
            f._modelLayer = HeadMask;
            f._grownPerFrame = grownPerFrame;
        });
        // The colour may be set before the level starts or after it; both must reach the fill.
        if (colorBeforeStart) fill.SetColor(Paint);
        StartLevel(Regions());
        Step(2);
        if (!colorBeforeStart) fill.SetColor(Paint);
        GameEvents.SelectTool(FillerTool);
        return fill;
    }

    private Vector2 Screen(Vector2 canvas) => ScreenOf(canvas.X, canvas.Y);

    private static IEnumerable<(int X, int Y)> LeftHalf() =>
        Enumerable.Range(0, Size * Size).Select(i => (i % Size, i / Size)).Where(p => p.Item1 < 32);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_still_at_the_press_starts_the_fill_at_once_and_it_floods_only_the_touched_region(bool colorBeforeStart)
    {
        var fill = Build(colorBeforeStart: colorBeforeStart);
        PressUntilPrepared(Screen(LeftSpot));
        Assert.True(fill.IsDrawing);
        // The press starts the fill but paints nothing until the next frame.
        Assert.Empty(PixelsOf(Paint));

        Step();
        // The start disc of radius 19 comes at once; the rings beyond it grow one a frame.
        Assert.Contains((10, 50), PixelsOf(Paint));
        Assert.DoesNotContain((10, 57), PixelsOf(Paint));
        // Pixel (10, 57) lies 25 rows from the centre row 32: outside the first disc of 19, and
        // reached after six more rings, 19 + 6 = 25.
        Step(6);
        Assert.Contains((10, 57), PixelsOf(Paint));

        // The region is full long before radius 99; the fill goes on without leaving it.
        Step(40);
        // The farthest pixel of the region is about 38 away, while the radius is now 19 + 46 = 65,
        // so 99 is still to come and the fill is running.
        Assert.True(fill.IsDrawing);
        Assert.Equal(LeftHalf().ToHashSet(), PixelsOf(Paint));
        Frames.StepUntil(Rt, () => !fill.IsDrawing);
        Assert.Equal(LeftHalf().ToHashSet(), PixelsOf(Paint));
        Assert.Contains("FillTexture->SetColor: RGBA(200, 10, 20, 255)", Infos);
    }

    /// <summary>
    /// Growing by 4 gives the disc, 80 / 4 = 20 frames of rings and the last upload: 22.
    /// </summary>
    [Theory]
    [InlineData(1, 82)]  // the disc, 80 rings one a frame, the last upload
    [InlineData(4, 22)]
    [InlineData(0, 82)]  // no circles a frame would never wait between uploads: one a frame instead
    public void The_fill_uploads_once_a_frame_growing_by_its_circles_per_frame(int grownPerFrame, int frames)
    {
        var fill = Build(grownPerFrame);
        PressUntilPrepared(Screen(LeftSpot));
        var uploads = new List<int>();
        while (fill.IsDrawing && uploads.Count < 200)
        {
            var before = HairMask.Version;
            Step();
            uploads.Add(HairMask.Version - before);
        }
        Assert.Equal(frames, uploads.Count);
        Assert.Equal(frames, uploads.Sum());
        // The sum alone would allow a frame with two uploads next to one with none.
        Assert.All(uploads, u => Assert.Equal(1, u));
    }

    [Theory]
    [InlineData(19.5f, true)]
    [InlineData(20.5f, false)]
    public void Moving_beyond_the_start_radius_from_the_centre_stops_the_fill(float screenDistance, bool fills)
    {
        var fill = Build();
        PressUntilPrepared(Screen(LeftSpot));
        Step(2);
        MoveTo(Screen(LeftSpot) + new Vector2(0, screenDistance));
        Assert.Equal(fills, fill.IsDrawing);
    }

    [Fact]
    public void A_stopped_fill_keeps_its_paint_and_the_finger_goes_on_as_a_line()
    {
        var fill = Build();
        PressUntilPrepared(Screen(LeftSpot));
        Step(2);
        var painted = PixelsOf(Paint);
        // The first move leaves the start radius and ends the fill; the line then begins at this
        // point, not at the press, so it covers columns 40 to 43 on the way to 44.
        MoveTo(ScreenOf(40.5f, 32.5f));
        MoveTo(ScreenOf(44.5f, 32.5f));
        Step(5);

        Assert.False(fill.IsDrawing);
        Assert.Equal(painted, PixelsOf(Paint));
        Assert.Equal(new[] { (40, 32), (41, 32), (42, 32), (43, 32) }.ToHashSet(), PixelsOf(Line));
    }

    [Fact]
    public void After_a_stop_the_finger_must_rest_anew_before_the_next_fill()
    {
        var fill = Build();
        var rest = ScreenOf(40.5f, 32.5f);
        PressUntilPrepared(Screen(LeftSpot));
        MoveTo(rest);
        Step();
        // Drifting within the start radius of the rest point still counts as holding still.
        MoveTo(rest + new Vector2(15, 0));
        Hold(0.35f);
        Assert.True(fill.IsDrawing);

        // Far enough from this fill's centre to stop it, yet near the old rest point.
        MoveTo(rest - new Vector2(10, 0));
        // The fill's centre is at rest + 15, so the finger is now 25 away from it but 10 from the
        // old rest point. These three frames must not start a new fill, which needs a fresh rest
        // of its own.
        Step(3);
        Assert.False(fill.IsDrawing);
        Hold(0.35f);
        Assert.True(fill.IsDrawing);
    }

    [Fact]
    public void Lifting_the_finger_stops_the_fill_where_it_is()
    {
        var fill = Build();
        PressUntilPrepared(Screen(LeftSpot));
        Step(3);
        Lift();
        // Taken after the lift, so any later growth would show as a difference.
        var painted = PixelsOf(Paint);
        Step(10);

        Assert.False(fill.IsDrawing);
        Assert.Equal(painted, PixelsOf(Paint));
        Assert.NotEmpty(painted);
    }

    [Fact]
    public void A_fill_off_the_head_paints_nothing()
    {
        var fill = Build();
        PressUntilPrepared(OffHead);
        Step(30);

        Assert.False(fill.IsDrawing);
        Assert.Empty(PixelsOf(Paint));
    }

    [Fact]
    public void Only_the_filler_tool_fills()
    {
        var fill = Build();
        GameEvents.SelectTool((int)ToolType.Tool5);
        PressUntilPrepared(Screen(LeftSpot));
        Step(3);
        Assert.False(fill.IsDrawing);
        Assert.Empty(PixelsOf(Paint));

        Lift();
        GameEvents.SelectTool(FillerTool);
        PressUntilPrepared(Screen(LeftSpot));
        Assert.True(fill.IsDrawing);
        // The first entry comes from the helper, which selects the filler.
        Assert.Equal(new[] { "Filler activated", "Filler deactivated", "Filler activated" },
            Infos.Where(m => m.StartsWith("Filler ", StringComparison.Ordinal)));
    }
}
