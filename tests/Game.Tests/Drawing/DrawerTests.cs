/*
 * Checks Drawer from stamp to upload: blending by BlitType, conversion of colours and points, and
 * the split between its own canvas and the texture. DrawPointUnsave changes only the canvas, which
 * the tests read through Canvas; Apply copies it to the texture, and Clear does so by itself.
 * SetBrush has to come before a stamp for anything to be painted. The log sink catches the message
 * that Clear writes, and the "Log" collection keeps other tests of that global log from running at
 * the same time.
 */
using Drawing;

namespace Game.Tests.Drawing;

[Collection("Log")]
public class DrawerTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public DrawerTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    private static Drawer OnePixelStamp(Color32 canvas, byte brushAlpha, Color colour, BlitType blit, out Texture2D texture)
    {
        texture = Pictures.Solid(4, 4, canvas);
        var drawer = new Drawer(texture);
        drawer.SetBrush(Pictures.Brush(1, 1, (_, _) => brushAlpha), colour, blit);
        // A 1 × 1 brush has no offset to its corner, so exactly the pixel (1, 2) is hit and the
        // neighbours can serve as a control.
        drawer.DrawPointUnsave(new Vector2(1, 2));
        return drawer;
    }

    [Theory]
    // Opaque brush: colour replaced, alpha adds up and stops at 255.
    [InlineData(BlitType.ColorTransparent, 255, 200, 255, 0, 0, 255)]
    [InlineData(BlitType.ColorTransparent, 255, 0, 255, 0, 0, 255)]
    // Alpha 0 changes nothing.
    [InlineData(BlitType.ColorTransparent, 0, 100, 40, 80, 120, 100)]
    // Half strength: 128/255 × 255 + (1 − 128/255) × 40 = 147.92, truncated.
    [InlineData(BlitType.ColorTransparent, 128, 100, 147, 39, 59, 228)]
    // Coverage only: colour bytes stay whatever the alpha.
    [InlineData(BlitType.AlphaSimple, 255, 100, 40, 80, 120, 255)]
    [InlineData(BlitType.AlphaSimple, 100, 100, 40, 80, 120, 200)]
    public void One_stamp_blends_as_its_blit_type_says(BlitType blit, byte brushAlpha, byte canvasAlpha, byte r, byte g, byte b, byte a)
    {
        // For AlphaSimple the alphas add up as well: 100 + 100 = 200, while 255 + 100 stops at
        // 255.
        var drawer = OnePixelStamp(new Color32(40, 80, 120, canvasAlpha), brushAlpha, Color.Red, blit, out _);
        Assert.Equal(new Color32(r, g, b, a), Pictures.Pixel(drawer.Canvas, 4, 1, 2));
        Assert.Equal(new Color32(40, 80, 120, canvasAlpha), Pictures.Pixel(drawer.Canvas, 4, 2, 2));
    }

    [Fact]
    public void The_brush_colour_is_rounded_half_to_even_and_its_alpha_ignored()
    {
        // 0.5 × 255 = 127.5 goes to 128, while 1.5 and 2.5 both go to 2, the nearest even number.
        // The colour's alpha is 0, yet the pixel ends opaque because strength comes from the brush
        // picture.
        var drawer = OnePixelStamp(new Color32(0, 0, 0, 0), 255, new Color(0.5f, 1.5f / 255f, 2.5f / 255f, 0f), BlitType.ColorTransparent, out _);
        Assert.Equal(new Color32(128, 2, 2, 255), Pictures.Pixel(drawer.Canvas, 4, 1, 2));
    }

    [Theory]
    [InlineData(1.99f, 2.5f, 1, 2)]
    [InlineData(-0.9f, 0.9f, 0, 0)]   // toward zero, not down
    public void Points_are_truncated_toward_zero(float x, float y, int px, int py)
    {
        var texture = new Texture2D(4, 4);
        var drawer = new Drawer(texture);
        drawer.SetBrush(Pictures.Brush(1, 1, (_, _) => 255), Color.White, BlitType.ColorTransparent);
        // Rounding down would turn −0.9 into −1, which is off the canvas, and nothing would be
        // painted.
        drawer.DrawPointUnsave(new Vector2(x, y));
        Assert.Equal(new Color32(255, 255, 255, 255), Pictures.Pixel(drawer.Canvas, 4, px, py));
        // Four bytes of 255 are one white pixel on the blank canvas, so no second pixel was
        // touched.
        Assert.Equal(4, drawer.Canvas.ToArray().Count(v => v == 255));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(3e9f)]
    public void Points_beyond_the_integer_range_paint_nothing(float x)
    {
        var texture = new Texture2D(4, 4);
        var drawer = new Drawer(texture);
        drawer.SetBrush(Pictures.Brush(3, 3, (_, _) => 255), Color.White, BlitType.ColorTransparent);
        // Were such a value converted to 0, the 3 × 3 brush would cover canvas pixels around (0,
        // 1) and the check below would fail.
        drawer.DrawPointUnsave(new Vector2(x, 1));
        Assert.All(drawer.Canvas.ToArray(), v => Assert.Equal(0, v));
    }

    [Fact]
    public void Paint_reaches_the_texture_only_on_apply_and_never_without_a_brush()
    {
        var texture = new Texture2D(4, 4);
        var drawer = new Drawer(texture);
        // With no brush set this call must return without throwing and leave nothing behind.
        drawer.DrawPointUnsave(new Vector2(1, 1));
        drawer.SetBrush(Pictures.Brush(1, 1, (_, _) => 255), Color.White, BlitType.ColorTransparent);
        drawer.DrawPointUnsave(new Vector2(1, 1));
        Assert.All(texture.Data, v => Assert.Equal(0, v));
        drawer.Apply();
        // Index 5 is column 1 of row 1 on a canvas 4 pixels wide.
        Assert.Equal(new Color32(255, 255, 255, 255), texture.GetPixels32()[5]);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Clear_stretches_the_clear_map_over_the_canvas_with_alpha_zero_and_uploads()
    {
        var texture = Pictures.Solid(2, 4, new Color32(9, 9, 9, 9));
        var clearMap = new Texture2D(2, 2);
        clearMap.SetPixels32([new Color32(1, 1, 1, 255), new Color32(2, 2, 2, 255), new Color32(3, 3, 3, 255), new Color32(4, 4, 4, 255)]);
        new Drawer(texture).Clear(clearMap);
        var reds = texture.GetPixels32().Select(p => p.R);
        // The map has two rows and the canvas four, so each map row fills two canvas rows; the
        // columns match one to one.
        Assert.Equal(new byte[] { 1, 2, 1, 2, 3, 4, 3, 4 }, reds);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(0, p.A));
        Assert.Equal(1, texture.Version);
        Assert.Equal("ClearMap coeffiicients (0.25, 0.50)", Assert.Single(_log.Messages));
    }
}
