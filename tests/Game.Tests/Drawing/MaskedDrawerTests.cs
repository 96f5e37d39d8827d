/*
 * Checks MaskedDrawer, which stamps a brush only where its mask is white, within a tolerance. The
 * first tests fix the rules for mask, alpha and canvas refresh with small pictures. The last two
 * compare DrawPointUnsave with a Brush that feeds the drawer's own DrawPixel one pixel at a time,
 * and demand identical bytes. For that, both drawers must be built from the same texture content,
 * since each works on its own canvas and neither uploads here.
 */
using Drawing;

namespace Game.Tests.Drawing;

public class MaskedDrawerTests
{
    private static Texture2D MaskOf(int width, int height, Func<int, int, Color32> pixel)
    {
        var t = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = pixel(i % width, i / width);
        t.SetPixels32(pixels);
        return t;
    }

    [Theory]
    [InlineData(255, 255, true)]
    [InlineData(253, 129, true)]
    [InlineData(252, 255, false)]   // red differs by 3
    [InlineData(255, 128, false)]   // alpha must be above 128
    [InlineData(0, 255, false)]
    public void Paint_lands_only_where_the_mask_is_white_within_two_and_alpha_above_128(byte red, byte alpha, bool painted)
    {
        var texture = Pictures.Solid(8, 8, new Color32(10, 10, 10, 10));
        // Columns 0 to 3 carry the tested colour and columns 4 to 7 plain white, so one stamp
        // yields both the case and its control.
        var mask = MaskOf(8, 8, (x, _) => x < 4 ? new Color32(red, 0, 0, alpha) : new Color32(255, 255, 255, 255));
        var drawer = new MaskedDrawer(texture, new Mask(mask, Vector2.Zero, 1));
        drawer.SetBrush(Pictures.Brush(8, 8, (_, _) => 255), new Color(0, 1, 0, 1));
        // The corner is 4 − 8 / 2 = 0 on both axes, so the brush covers the entire canvas.
        drawer.DrawPointUnsave(new Vector2(4, 4));
        var expected = painted ? new Color32(0, 255, 0, 255) : new Color32(10, 10, 10, 10);
        Assert.Equal(expected, Pictures.Pixel(drawer.Canvas, 8, 1, 3));
        Assert.Equal(new Color32(0, 255, 0, 255), Pictures.Pixel(drawer.Canvas, 8, 6, 3));
    }

    [Fact]
    public void Alpha_moves_toward_255_by_the_brush_strength_instead_of_adding_up()
    {
        var texture = Pictures.Solid(2, 2, new Color32(0, 0, 0, 100));
        var drawer = new MaskedDrawer(texture, new Mask());
        drawer.SetBrush(Pictures.Brush(1, 1, (_, _) => 51), Color.White);
        drawer.DrawPointUnsave(new Vector2(0, 0));
        // t = 0.2: 0.2 × 255 + 0.8 × 100 = 131, colour 0.2 × 255 = 51 (float rounding just under).
        var p = Pictures.Pixel(drawer.Canvas, 2, 0, 0);
        // Truncation after float arithmetic can land one below the exact value, so both neighbours
        // are accepted.
        Assert.InRange(p.A, 130, 131);
        Assert.InRange(p.R, 50, 51);
    }

    [Fact]
    public void A_stroke_starts_from_what_other_painters_uploaded()
    {
        var texture = new Texture2D(4, 4);
        var drawer = new MaskedDrawer(texture, new Mask());
        // The fill comes after the drawer took its copy, so the canvas still holds 0 until
        // UpdateCanvasFromTexture is called.
        texture.Fill(new Color32(1, 2, 3, 4));
        Assert.Equal(0, drawer.Canvas[0]);
        drawer.UpdateCanvasFromTexture();
        Assert.Equal(new Color32(1, 2, 3, 4), Pictures.Pixel(drawer.Canvas, 4, 3, 3));
    }

    [Fact]
    public void A_mask_initialised_again_takes_effect_at_the_next_stamp()
    {
        var texture = new Texture2D(4, 4);
        var mask = new Mask();
        var drawer = new MaskedDrawer(texture, mask);
        drawer.SetBrush(Pictures.Brush(4, 4, (_, _) => 255), Color.White);
        // The mask changes after SetBrush, so anything the drawer derived from it earlier would be
        // out of date; opaque black must now block the whole stamp.
        mask.Initialize(MaskOf(4, 4, (_, _) => new Color32(0, 0, 0, 255)), Vector2.Zero, 1);
        drawer.DrawPointUnsave(new Vector2(2, 2));
        Assert.All(drawer.Canvas.ToArray(), v => Assert.Equal(0, v));
    }

    /// <summary>
    /// The row-at-a-time stamp must give exactly the bytes of the per-pixel operation, over a mask
    /// of mixed regions and a soft brush, including stamps clipped at the canvas edges.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stamping_row_by_row_matches_the_per_pixel_operation_byte_for_byte(int seed)
    {
        const int size = 96;
        var random = new Random(seed);
        // A plain white band (whole runs of four pass) beside mixed regions.
        var maskPicture = MaskOf(size / 2, size / 2, (x, _) => x < 12
            ? new Color32(255, 255, 255, 255)
            : new Color32((byte)random.Next(250, 256), 0, 0, (byte)random.Next(120, 256)));
        // The fractional offset and scale keep mask pixels out of step with canvas pixels. The
        // mask starts at x = 3.5, so canvas columns 0 to 3 lie outside it and must stay unpainted.
        var mask = new Mask(maskPicture, new Vector2(3.5f, -2.25f), 2.1f);
        // About a third of the brush pixels have alpha 0, which mixes untouched pixels into the
        // painted runs.
        var brushPicture = Pictures.Brush(37, 29, (_, _) => (byte)(random.Next(3) == 0 ? 0 : random.Next(256)));
        var colour = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1);
        var texture = Pictures.Random(size, size, seed);

        var fast = new MaskedDrawer(texture, mask);
        var reference = new MaskedDrawer(texture, mask);
        fast.SetBrush(brushPicture, colour);
        var perPixel = new Brush(brushPicture, reference.DrawPixel);
        perPixel.PrepareBrush(colour, new Vector2Int(size, size));
        for (var k = 0; k < 60; k++)
        {
            // Points range from −30 to 125 on a 96-pixel canvas, so some stamps are clipped and
            // some miss it. Stamps also overlap, so a difference in one carries into later blends.
            var p = new Vector2(random.Next(-30, size + 30), random.Next(-30, size + 30));
            fast.DrawPointUnsave(p);
            perPixel.DrawAtPoint(new Vector2Int((int)p.X, (int)p.Y));
        }
        Assert.True(fast.Canvas.SequenceEqual(reference.Canvas));
        // Guards against an empty success: two drawers that painted nothing would also be equal.
        Assert.False(fast.Canvas.SequenceEqual(texture.Data));
    }

    /// <summary>Every brush alpha against every canvas byte, for colours whose bytes sit in the middle and at the ends.</summary>
    [Theory]
    [InlineData(230, 77, 26)]
    [InlineData(0, 255, 128)]
    [InlineData(85, 170, 51)]
    public void Every_alpha_over_every_canvas_byte_blends_like_the_per_pixel_operation(byte r, byte g, byte b)
    {
        var texture = new Texture2D(256, 256);
        var bytes = texture.Data;
        // A row is 256 × 4 = 1024 bytes, so each byte of row y holds y. This must be done before
        // the drawers are built, because they copy the texture then.
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)(i / 1024);
        var brushPicture = Pictures.Brush(256, 1, (x, _) => (byte)x);
        var colour = new Color32(r, g, b, 255);
        var fast = new MaskedDrawer(texture, new Mask());
        var reference = new MaskedDrawer(texture, new Mask());
        fast.SetBrush(brushPicture, colour);
        var perPixel = new Brush(brushPicture, reference.DrawPixel);
        perPixel.PrepareBrush(colour, new Vector2Int(256, 256));
        for (var y = 0; y < 256; y++)
        {
            // A brush 256 wide centred on 128 starts at column 0, so pixel (x, y) blends brush
            // alpha x over canvas value y, and 256 rows cover all pairs.
            fast.DrawPointUnsave(new Vector2(128, y));
            perPixel.DrawAtPoint(new Vector2Int(128, y));
        }
        Assert.True(fast.Canvas.SequenceEqual(reference.Canvas));
    }
}
