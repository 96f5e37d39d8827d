/*
 * Pins down the Blur class: its tap distances, its zone, the bytes of its five passes, and how
 * preparation, upload and disposal interact. PrepareBlur is a routine that Steps drives frame by
 * frame; Complete then uploads the state to the texture. The expected bytes come from
 * ReferenceBlur, a slow filter built on the same Blur.Sizes, Blur.Weights and zone. A log sink is
 * attached for each test and removed in Dispose, and the shared "Log" collection keeps tests that
 * watch the global log from running in parallel.
 */
using Drawing;

namespace Game.Tests.Drawing;

[Collection("Log")]
public class BlurTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public BlurTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Theory]
    [InlineData(1f, new[] { -20, -12, -4, 0, 4, 12, 20 })]
    [InlineData(2f, new[] { -40, -24, -8, 0, 8, 24, 40 })]
    [InlineData(0.5f, new[] { -8, -4, 0, 0, 0, 4, 8 })]
    public void Tap_distances_are_truncated_pixels_times_four_bytes(float size, int[] radiuses)
    {
        // Each distance is truncated to whole pixels before the factor of four, so it stays a
        // multiple of a pixel. At size 0.5 the innermost taps fall below one pixel and collapse to
        // 0.
        using var blur = new Blur(new Texture2D(64, 64), size, new Rect(0, 0, 1, 1));
        Assert.Equal(radiuses, blur.GetBlurRadiuses());
    }

    [Fact]
    public void A_zone_from_row_zero_to_the_top_is_pulled_in_by_the_byte_margins()
    {
        using var blur = new Blur(new Texture2D(64, 128), 1, new Rect(0, 0, 1, 1));
        // X and Width are in bytes (64 pixels make 256), Y and Height in rows. The margin of 20
        // equals the largest tap distance in bytes at size 1; 20 rows go at the bottom and 21 at
        // the top, leaving 128 − 41 = 87.
        Assert.Equal(new Rect(0, 20, 256, 87), blur.Zone);
        Assert.Equal(new[]
        {
            "usafe zone: (x:0.00, y:0.00, width:256.00, height:128.00)",
            "safe zone: (x:0.00, y:20.00, width:256.00, height:87.00)",
        }, _log.Messages);
    }

    [Theory]
    [InlineData(40, 150, 1f)]   // the last block reaches past the zone and past the canvas top
    [InlineData(33, 90, 1f)]    // odd width: horizontal taps cross into neighbouring rows
    [InlineData(64, 200, 1.7f)]
    public void Five_passes_give_the_bytes_of_the_straightforward_filter(int width, int height, float size)
    {
        var texture = Pictures.Random(width, height, width + height);
        var original = texture.Data.ToArray();
        using var blur = new Blur(texture, size, new Rect(0.1f, 0, 0.8f, 1));
        Steps.RunToEnd(blur.PrepareBlur());
        Assert.True(blur.Ready);
        // The reference takes blur.Zone as given, so this checks the filter alone; the zone is
        // checked by the test above.
        Assert.Equal(ReferenceBlur(original, width, size, blur.Zone), blur.Result.ToArray());
        Assert.Single(_log.Messages, m => m.StartsWith("Blur prepared, time spend: "));
    }

    [Fact]
    public void Outside_the_zone_colours_stay_and_alpha_becomes_opaque()
    {
        var texture = Pictures.Random(32, 100, 5);
        var original = texture.Data.ToArray();
        using var blur = new Blur(texture, 1, new Rect(0.25f, 0.3f, 0.5f, 0.3f));
        Steps.RunToEnd(blur.PrepareBlur());
        var result = blur.Result;
        // Row 10 lies below the zone.
        for (var i = 10 * 128; i < 11 * 128; i++) Assert.Equal(i % 4 == 3 ? 255 : original[i], result[i]);
    }

    [Fact]
    public void Complete_uploads_the_current_state_every_time_it_is_called()
    {
        var texture = Pictures.Random(16, 80, 9);
        var original = texture.Data.ToArray();
        using var blur = new Blur(texture, 1, new Rect(0, 0, 1, 1));
        // Before any preparation the state is still the original picture, so this upload changes
        // no byte but still counts in Version.
        blur.Complete();
        Assert.Equal(original, texture.Data);
        Steps.RunToEnd(blur.PrepareBlur());
        blur.Complete();
        var first = texture.Data.ToArray();
        blur.Complete();
        Assert.Equal(first, texture.Data);
        Assert.NotEqual(original, first);
        Assert.Equal(3, texture.Version);
    }

    [Fact]
    public void Preparation_spreads_the_blocks_over_frames_and_runs_once()
    {
        using var blur = new Blur(new Texture2D(16, 200), 1, new Rect(0, 0, 1, 1));
        // 159 rows make three 64-row blocks a pass: at least one frame each, five passes.
        Assert.True(Steps.RunToEnd(blur.PrepareBlur()) >= 3 + 5 * 3);
        Assert.Equal(0, Steps.RunToEnd(blur.PrepareBlur()));
    }

    [Fact]
    public void Disposing_mid_way_ends_the_preparation_and_later_uploads_do_nothing()
    {
        var texture = Pictures.Random(16, 200, 3);
        var original = texture.Data.ToArray();
        var blur = new Blur(texture, 1, new Rect(0, 0, 1, 1));
        var preparation = blur.PrepareBlur();
        // Six steps are fewer than the 18 frames that the test above requires for 200 rows, so the
        // routine is still unfinished when Dispose is called.
        for (var i = 0; i < 6; i++) preparation.MoveNext();
        blur.Dispose();
        Steps.RunToEnd(preparation);
        Assert.False(blur.Ready);
        blur.Complete();
        Assert.Equal(original, texture.Data);
        blur.Dispose();
    }

    /// <summary>The filter written plainly: block buffer, copy into F, copy back with alpha 255.</summary>
    private static byte[] ReferenceBlur(byte[] canvas, int width, float size, Rect zone)
    {
        var len = canvas.Length;
        var r = Enumerable.Range(0, 7).Select(k => (int)(size * Blur.Sizes[k]) * 4).ToArray();
        var h = r;
        // A horizontal distance is pixels × 4 bytes, so multiplying by the width gives the same
        // number of rows: at width 40, one pixel is 4 bytes and one row 160.
        var v = r.Select(x => x * width).ToArray();
        // Each weight serves a horizontal and a vertical tap, so it is halved to keep the sum at
        // the same scale.
        var w = Enumerable.Range(0, 7).Select(k => Blur.Weights[k] * 0.5f).ToArray();
        var f = canvas.Select(b => (float)b).ToArray();
        var blur = canvas.ToArray();
        var rowBytes = 4 * width;
        var o = (int)zone.Width;
        var start = (int)(zone.X + zone.Y * rowBytes);
        var end = (int)(zone.Height * rowBytes + start);
        bool Inside(long i) => i >= 0 && i < len;
        for (var pass = 0; pass < 5; pass++)
        {
            // Blocks are 64 rows even when fewer remain, so the last may run past end: 159 rows
            // give blocks at rows 0, 64 and 128, covering 192.
            for (var shift = start; shift < end; shift += 64 * rowBytes)
            {
                var block = new float?[64 * o];
                for (var j = 0; j < block.Length; j++)
                {
                    var b = j / o * rowBytes + shift + j % o;
                    // A byte with any tap outside the canvas stays null, so f keeps its original
                    // value there in all five passes.
                    if (!Inside(b) || Enumerable.Range(0, 7).Any(k => !Inside(b + h[k]) || !Inside(b + v[k]))) continue;
                    var acc = 0f;
                    for (var k = 0; k < 7; k++) acc += w[k] * (blur[b + h[k]] + blur[b + v[k]]);
                    block[j] = acc;
                }
                for (var l = 0; l < 64; l++)
                for (var c = 0; c < o; c++)
                    if (block[l * o + c] is { } value) f[l * rowBytes + shift + c] = value;
            }
            // The copy back waits until all blocks are done, so each pass reads only the previous
            // pass's bytes.
            for (var i = 0; i < len; i++) blur[i] = i % 4 == 3 ? (byte)255 : (byte)(int)f[i];
        }
        return blur;
    }
}
