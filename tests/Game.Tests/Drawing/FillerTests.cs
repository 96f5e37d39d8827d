/*
 * Checks Filler, which grows a fill as a centre point followed by circles of rising radius,
 * painting only where the mask matches a key. DrawCenter must come first, because it takes that
 * key from the mask under the start point, and later DrawCircle calls rely on it. Most tests share
 * TwoRegions, a canvas with a two-colour mask, and count the result with Painted.
 */
using Drawing;

namespace Game.Tests.Drawing;

public class FillerTests
{
    private static readonly Color32 Paint = new(200, 10, 20, 255);
    private static readonly Color32 Blank = new(0, 0, 0, 0);

    /// <summary>A 20 × 20 canvas whose left half is region red 50 and right half region red 150.</summary>
    private static Filler TwoRegions()
    {
        var picture = new Texture2D(20, 20);
        var pixels = new Color32[400];
        // The column alone decides the region: columns 0 to 9 get red 50 and columns 10 to 19 red
        // 150, far more apart than the mask's tolerance of 2.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(i % 20 < 10 ? (byte)50 : (byte)150, 0, 0, 255);
        picture.SetPixels32(pixels);
        var filler = new Filler(new Texture2D(20, 20)) { _color = Paint };
        filler._mask = new Mask(picture, Vector2.Zero, 1);
        return filler;
    }

    private static int Painted(Filler f) => Enumerable.Range(0, 400).Count(i => Pictures.Pixel(f.Canvas, 20, i % 20, i / 20) == Paint);

    [Theory]
    [InlineData(0f, 0L)]
    [InlineData(-2f, 0L)]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, 0L)]
    [InlineData(0.01f, 1L)]
    [InlineData(1f, 16L)]
    [InlineData(99f, 1556L)]
    public void A_circle_has_five_pi_points_per_pixel_of_radius_rounded_up(float radius, long points)
    {
        // 5π is about 15.71, so radius 1 gives 16 and radius 99 gives 1555.09, rounded up to 1556.
        // Zero, negative and non-finite radii give 0, which leaves a circle nothing to draw.
        Assert.Equal(points, Filler.CirclePointCount(radius));
    }

    [Fact]
    public void A_circle_of_radius_zero_paints_nothing_and_radius_one_paints_the_ring_around_the_centre()
    {
        var filler = TwoRegions();
        filler.DrawCenter(new Vector2(4, 4));
        Assert.Equal(1, Painted(filler));
        filler.DrawCircle(new Vector2(4, 4), 0);
        Assert.Equal(1, Painted(filler));
        filler.DrawCircle(new Vector2(4, 4), 1);
        // The diagonal pixels belong to the ring too: at 45 degrees the offset is about 0.71 each
        // way, which rounds to a full pixel.
        foreach (var (x, y) in new[] { (4, 5), (5, 4), (4, 3), (3, 4), (5, 5), (3, 3) })
            Assert.Equal(Paint, Pictures.Pixel(filler.Canvas, 20, x, y));
        Assert.Equal(Blank, Pictures.Pixel(filler.Canvas, 20, 4, 6));
    }

    [Fact]
    public void A_fill_grows_to_any_radius_without_leaving_its_region_or_the_canvas()
    {
        var filler = TwoRegions();
        filler.DrawCenter(new Vector2(8, 3));
        // The farthest pixel of the region, (0, 19), is about 17.9 away, so the larger radii also
        // exercise points beyond every canvas edge.
        for (var r = 1; r < 100; r++) filler.DrawCircle(new Vector2(8, 3), r);
        // The whole left half, rings and start point alike, and nothing of the right half.
        Assert.Equal(200, Painted(filler));
        Assert.All(Enumerable.Range(0, 400).Where(i => i % 20 >= 10),
            i => Assert.Equal(Blank, Pictures.Pixel(filler.Canvas, 20, i % 20, i / 20)));
        Assert.True(filler.CheckMask(new Vector2(0.4f, 19)));
        // 9.6 rounds to column 10, in the other region; plain truncation would give column 9 and a
        // match.
        Assert.False(filler.CheckMask(new Vector2(9.6f, 0)));
    }

    [Fact]
    public void A_start_outside_the_mask_takes_white_as_its_key_and_fills_nothing_of_a_coloured_mask()
    {
        var filler = TwoRegions();
        filler._mask = new Mask(Pictures.Solid(10, 10, new Color32(50, 0, 0, 255)), new Vector2(5, 5), 1);
        filler.DrawCenter(new Vector2(1, 1));
        // These circles do cross the mask at (5, 5), but its red 50 does not match the white key's
        // 255, and points beyond the mask are refused as well.
        for (var r = 1; r < 30; r++) filler.DrawCircle(new Vector2(1, 1), r);
        Assert.Equal(0, Painted(filler));
    }

    [Fact]
    public void Points_are_rounded_with_a_bias_just_under_one_half()
    {
        var filler = new Filler(new Texture2D(4, 4)) { _color = Paint };
        // 1.5 goes down to 1 and 1.501 up to 2. Rounding half to even would send 1.5 to 2 and
        // paint another pixel.
        filler.DrawCenter(new Vector2(1.5f, 1.501f));
        Assert.Equal(Paint, Pictures.Pixel(filler.Canvas, 4, 1, 2));
    }

    [Fact]
    public void The_mask_preview_shows_the_keyed_region_over_grey_and_uploads()
    {
        var texture = new Texture2D(20, 20);
        var filler = new Filler(texture) { _color = new Color32(255, 255, 255, 255), _mask = TwoRegions()._mask };
        filler.MaskPreview(new Color32(150, 0, 0, 255));
        var pixels = texture.GetPixels32();
        // Indices 15 and 5 both lie on row 0, the first in the keyed right half and the second in
        // the left.
        Assert.Equal(new Color32(150, 0, 0, 255), pixels[15]);
        Assert.Equal(new Color32(128, 128, 128, 255), pixels[5]);
        Assert.Equal(1, texture.Version);
    }
}
