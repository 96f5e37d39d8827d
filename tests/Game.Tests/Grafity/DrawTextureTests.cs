/*
 * Tests painting by stamps: cursor updates are limited to one per paint period, wait in a queue,
 * and are then drawn near the finger and announced by an event. A follower repeats each stamp on a
 * texture of its own size. The painter helper fills in the component, subscribes to its draw event
 * and waits until painting is active, so tests can send cursor updates straight away.
 */
using Game.Tests.Drawing;
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class DrawTextureTests : ShavingScene
{
    private readonly List<Vector2> _drawn = new();
    private readonly MeshRenderer _model;

    public DrawTextureTests()
    {
        _model = new SceneObject("Model").AddComponent<MeshRenderer>();
        _model.SharedMaterials = [new Material(ShaderNames.Lit, "Skin")];
    }

    private DrawTexture Painter(float scatter = 0.05f)
    {
        var painter = Add<DrawTexture>(new SceneObject("Foam"), d =>
        {
            d._renders = [_model];
            d._modelLayer = HeadMask;
            d._decalMaps = [ShaderNames.PaintMap];
            d._clearMap = Pictures.Solid(2, 2, new Color32(10, 20, 30, 255));
            d._brushTexture = Pictures.Brush(1, 1, (_, _) => 255);
            d._textureSize = new Vector2(Size, Size);
            d._scatter = scatter;
        });
        painter.DrawEvent += _drawn.Add;
        Hold(1.05f); // the activation delay
        return painter;
    }

    [Fact]
    public void The_painter_starts_from_the_clear_map_shown_on_the_models_own_material()
    {
        var painter = Painter();
        Assert.Same(painter.Texture, _model.DrawMaterials[0].GetTexture(ShaderNames.PaintMap));
        // The colour comes from the clear map but its alpha becomes 0, meaning nothing is painted
        // yet.
        Assert.All(painter.Texture!.GetPixels32(), p => Assert.Equal(new Color32(10, 20, 30, 0), p));
    }

    [Fact]
    public void Updates_closer_than_the_paint_period_queue_one_stamp()
    {
        var painter = Painter();
        painter.OnCursorUpdate(new Vector2(500, 900));
        Hold(0.01f, 0.01f);
        // This comes 0.01 seconds after the first and is dropped; the one at 0.02 seconds is far
        // enough from the queued first to be accepted.
        painter.OnCursorUpdate(new Vector2(510, 900));
        Assert.Equal(1, painter.QueuedCount);
        Hold(0.01f, 0.01f);
        painter.OnCursorUpdate(new Vector2(520, 900));
        Assert.Equal(2, painter.QueuedCount);
    }

    [Fact]
    public void A_queued_stamp_is_drawn_on_the_first_frame_after_its_delay_scattered_around_the_finger()
    {
        var painter = Painter();
        var at = ScreenOf(32, 32);
        var queuedAt = Time.GameTime;
        painter.OnCursorUpdate(at);
        // The small margin absorbs rounding of the summed frame times. The check runs before each
        // step, so the frame that passes the delay is not judged; the step after the loop must
        // have drawn.
        while (Time.GameTime <= queuedAt + 0.2f + 1e-4f)
        {
            Assert.Empty(_drawn);
            Step(1, 0.01f);
        }
        Step(1, 0.01f);
        var uv = Assert.Single(_drawn);
        // 5 % of the screen height is 96 pixels, 6.4 mask pixels here.
        var finger = new Vector2(0.5f, 0.5f);
        Assert.True(Vector2.Distance(uv, finger) * Size <= 96f / 15f + 1e-3f, $"stamp at {uv}");
        var pixel = uv * Size;
        Assert.Equal(255, painter.Texture!.GetPixels32()[(int)pixel.X + (int)pixel.Y * Size].R);
    }

    [Fact]
    public void A_follower_repeats_each_stamp_at_the_same_place_in_its_own_size_recording_coverage_only()
    {
        var painter = Painter(scatter: 0);
        var follower = Add<SubDraw>(new SceneObject("FoamMask"), s =>
        {
            s._parentDrawer = painter;
            s._clearMap = Pictures.Solid(1, 1, new Color32(40, 50, 60, 255));
            s._brushTexture = Pictures.Brush(1, 1, (_, _) => 200);
            s._textureSize = new Vector2(16, 8);
        });
        Step();
        // Mask point (48, 16) of 64 is (0.75, 0.25), which in the follower's 16 by 8 texture is
        // column 12, row 2.
        painter.DrawAtPoint(ScreenOf(48, 16));

        var pixels = follower.Texture!.GetPixels32();
        var painted = Enumerable.Range(0, pixels.Length).Where(i => pixels[i].A > 0).ToList();
        Assert.Equal(12 + 2 * 16, Assert.Single(painted));
        // The brush's 200 goes into alpha alone; the clear map's colour stays.
        Assert.Equal(new Color32(40, 50, 60, 200), pixels[painted[0]]);
    }
}
