/*
 * Checks how a FillerSource shows the level's filler mask on the hair texture and how its filler
 * spreads paint. FillingScene builds the source over the 64 × 64 HairMask; each test starts a
 * level with or without a mask, draws, and counts the HairMask pixels of one exact colour. A fill
 * is a centre plus circles of growing radius, uploaded by Apply.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class FillerSourceTests : FillingScene
{
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private static readonly Color32 Grey = new(128, 128, 128, 255);

    [Fact]
    public void The_mask_lies_at_its_offset_share_of_the_canvas_and_its_scale()
    {
        // An 8 × 8 mask, black in its left half, at a quarter across and half up, two canvas pixels a mask pixel.
        var mask = new Texture2D(8, 8);
        var pixels = new Color32[64];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = i % 8 < 4 ? Black : new Color32(90, 0, 0, 255);
        mask.SetPixels32(pixels);
        Source._maskOffset = new Vector2(0.25f, 0.5f);
        Source._maskScale = 2;
        StartLevel(mask);

        Source.MaskPreview();

        var expected = new HashSet<(int, int)>();
        // The mask covers 8 × 2 = 16 canvas pixels a side from (0.25 × 64, 0.5 × 64) = (16, 32),
        // so its black half is x 16..23, y 32..47. The red 90 half must come out as grey as the
        // uncovered canvas.
        for (var y = 32; y < 48; y++)
        for (var x = 16; x < 24; x++) expected.Add((x, y));
        Assert.Equal(expected, PixelsOf(Black));
        Assert.Equal(Size * Size - expected.Count, PixelsOf(Grey).Count);
    }

    [Fact]
    public void Every_demand_gets_the_same_filler_and_a_filler_made_early_takes_the_level_mask()
    {
        var filler = Source.GetFiller();
        Assert.NotNull(filler);
        Assert.Same(filler, Source.GetFiller());

        StartLevel(Regions());
        filler!._color = Paint;
        filler.DrawCenter(new Vector2(40, 10));
        // Radius 59 passes the right region's farthest corner, (63, 63), about 58 away, so
        // unpainted pixels there cannot be blamed on short circles.
        for (var r = 1; r < 60; r++) filler.DrawCircle(new Vector2(40, 10), r);
        filler.Apply();
        Assert.Equal(Size * Size / 2, PixelsOf(Paint).Count);
        Assert.All(PixelsOf(Paint), p => Assert.True(p.X >= 32));
    }

    [Fact]
    public void Without_a_texture_there_is_no_filler_and_without_a_level_mask_the_canvas_is_one_region()
    {
        MaskSource.Texture = null;
        Assert.Null(Source.GetFiller());
        Source.MaskPreview();
        // A version still at 0 shows that the preview did not touch HairMask.
        Assert.Equal(0, HairMask.Version);

        MaskSource.Texture = HairMask;
        StartLevel(null);
        var filler = Source.GetFiller()!;
        filler._color = Paint;
        filler.DrawCenter(new Vector2(40, 10));
        for (var r = 1; r < 100; r++) filler.DrawCircle(new Vector2(40, 10), r);
        filler.Apply();
        Assert.Equal(Size * Size, PixelsOf(Paint).Count);
    }
}
