/*
 * Checks how Mask maps a canvas point to a mask pixel and compares it with a key colour. Filter
 * answers 1 or 0, GetKey returns the pixel itself, and points outside the mask give 0 and white
 * respectively.
 */
using Drawing;

namespace Game.Tests.Drawing;

public class MaskTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>A 2 × 2 picture at (10, 20), 3 canvas pixels a mask pixel.</summary>
    private static Mask Placed()
    {
        var picture = new Texture2D(2, 2);
        // Pixels run row by row from the bottom. At 3 canvas pixels each they cover x from 10 up
        // to 16 and y from 20 up to 26, with the far edges excluded.
        picture.SetPixels32([new Color32(255, 0, 0, 255), new Color32(100, 0, 0, 255), new Color32(101, 0, 0, 129), new Color32(255, 0, 0, 128)]);
        return new Mask(picture, new Vector2(10, 20), 3);
    }

    [Theory]
    [InlineData(10f, 20f, 255, 1f)]
    [InlineData(12.99f, 22.99f, 255, 1f)]
    [InlineData(13f, 20f, 255, 0f)]        // second column holds red 100
    [InlineData(13f, 20f, 102, 1f)]        // red within 2
    [InlineData(13f, 20f, 97, 0f)]         // red 3 away
    [InlineData(10f, 23f, 101, 1f)]        // alpha 129
    [InlineData(13f, 23f, 255, 0f)]        // alpha 128
    [InlineData(9.99f, 20f, 255, 0f)]      // left of the mask
    [InlineData(16f, 20f, 255, 0f)]        // right edge is outside
    [InlineData(10f, 26f, 255, 0f)]        // top edge is outside
    [InlineData(float.NaN, 20f, 255, 0f)]
    public void Filter_compares_the_red_under_the_point_and_needs_alpha_above_128(float x, float y, byte keyRed, float expected)
    {
        // Green and blue of the key are 9, unlike any mask pixel, so a result of 1 shows that only
        // red is compared.
        Assert.Equal(expected, Placed().Filter(x, y, new Color32(keyRed, 9, 9, 9)));
    }

    [Fact]
    public void GetKey_gives_the_mask_pixel_inside_and_white_outside()
    {
        var mask = Placed();
        // (14 − 10) / 3 truncates to column 1 and (21 − 20) / 3 to row 0, which is the second
        // pixel.
        Assert.Equal(new Color32(100, 0, 0, 255), mask.GetKey(14, 21));
        Assert.Equal(White, mask.GetKey(0, 0));
        Assert.Equal(White, mask.GetKey(float.NaN, float.NaN));
    }

    [Fact]
    public void The_default_mask_lets_white_through_over_any_canvas_but_not_other_keys()
    {
        var mask = new Mask();
        Assert.Equal(1f, mask.Filter(0, 0, White));
        Assert.Equal(1f, mask.Filter(4095, 4095, White));
        Assert.Equal(0f, mask.Filter(-1, 0, White));
        Assert.Equal(0f, mask.Filter(5, 5, new Color32(0, 0, 0, 255)));
    }

    [Fact]
    public void A_point_just_inside_the_far_edge_reads_the_last_mask_pixel()
    {
        // Just below the far edge, (x − 0.7) / 1.3 rounds up to 1: one past the only mask pixel.
        var picture = new Texture2D(1, 1);
        picture.Fill(White);
        var mask = new Mask(picture, new Vector2(0.7f, 0), 1.3f);
        var x = MathF.BitDecrement(0.7f + 1.3f);
        // The index has to be held at the last pixel; reading at 1 would leave the one-pixel
        // picture.
        Assert.Equal(1f, mask.Filter(x, 0.1f, White));
    }
}
