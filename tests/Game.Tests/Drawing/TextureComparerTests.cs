/*
 * Checks TextureComparer, which measures how far a painted texture is from a reference as a mean
 * difference between 0 and 1. It sets the first byte of each painted pixel against the alpha of
 * the reference pixel. Run is a routine that has to be stepped to its end before Deviation holds
 * the result, which the Compare helper does. The later tests cover size mismatches, timing and
 * disposal.
 */
using Drawing;

namespace Game.Tests.Drawing;

public class TextureComparerTests
{
    private static float Compare(Texture2D reference, Texture2D painted)
    {
        using var comparer = new TextureComparer(reference, painted);
        Steps.RunToEnd(comparer.Run());
        return comparer.Deviation;
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(255, 255, 0f)]
    [InlineData(0, 255, 1f)]
    [InlineData(255, 0, 1f)]
    [InlineData(100, 151, 0.2f)]
    public void The_painted_first_byte_is_compared_with_the_reference_alpha(byte referenceAlpha, byte paintedRed, float deviation)
    {
        // Other channels differ on purpose: only those two bytes count.
        var reference = Pictures.Solid(512, 512, new Color32(9, 9, 9, referenceAlpha));
        var painted = Pictures.Solid(512, 512, new Color32(paintedRed, 70, 80, 90));
        // The deviation is the byte difference over 255: |151 − 100| / 255 = 51 / 255 = 0.2.
        Assert.Equal(deviation, Compare(reference, painted), 6);
    }

    [Theory]
    [InlineData(512, 512)]
    [InlineData(37, 29)]
    [InlineData(300, 201)]
    public void Noise_matches_a_pixel_by_pixel_sum(int width, int height)
    {
        // Random bytes put every pixel in a different place of the vector lanes.
        var reference = new Texture2D(width, height);
        var painted = new Texture2D(width, height);
        var random = new Random(width * height);
        random.NextBytes(reference.Data);
        random.NextBytes(painted.Data);
        long sum = 0;
        // Byte 4 × i is the painted pixel's red, and 4 × i + 3 the reference pixel's alpha.
        for (var i = 0; i < width * height; i++) sum += Math.Abs(painted.Data[4 * i] - reference.Data[4 * i + 3]);
        // Dividing by 255 for each pixel brings the sum into the range 0 to 1; the decimal literal
        // makes it a floating-point division.
        Assert.Equal(sum / (width * height * 255.0), Compare(reference, painted), 6);
    }

    [Fact]
    public void Opaque_black_argb_textures_match_because_their_first_byte_is_alpha()
    {
        var a = new Texture2D(512, 512, TextureFormat.ARGB32);
        var b = new Texture2D(512, 512, TextureFormat.ARGB32);
        a.Fill(new Color32(0, 0, 0, 255));
        b.Fill(new Color32(0, 0, 0, 255));
        // In this layout the fourth byte is blue, here 0. Reading the reference there would set
        // 255 against 0 and give 1, so its alpha has to be found by format.
        Assert.Equal(0f, Compare(a, b));
    }

    [Fact]
    public void A_reference_under_200_pixels_is_compared_whole()
    {
        var reference = Pictures.Solid(7, 9, new Color32(0, 0, 0, 0));
        var painted = Pictures.Solid(7, 9, new Color32(0, 0, 0, 0));
        painted.SetPixel(3, 3, new Color(1, 0, 0, 0));
        // One pixel of 7 × 9 = 63 differs by the full range, so skipping or sampling pixels would
        // change the result.
        Assert.Equal(1f / 63, Compare(reference, painted), 6);
    }

    [Fact]
    public void Pixels_missing_from_a_smaller_painted_texture_count_as_unpainted()
    {
        var reference = Pictures.Solid(20, 20, new Color32(0, 0, 0, 255));
        var painted = Pictures.Solid(20, 10, new Color32(255, 0, 0, 0));
        // The lower 200 pixels match at 255. The 200 with no painted counterpart count as 0
        // against 255, so 200 / 400 = 0.5.
        Assert.Equal(0.5f, Compare(reference, painted), 6);
    }

    [Fact]
    public void The_comparison_sees_paint_uploaded_after_it_was_made()
    {
        var reference = Pictures.Solid(64, 64, new Color32(0, 0, 0, 255));
        var painted = new Texture2D(64, 64);
        using var comparer = new TextureComparer(reference, painted);
        // The upload comes after the constructor, so a comparer that copied the pixels when it was
        // made would still see a blank texture and report 1.
        painted.LoadRawTextureData(Pictures.Solid(64, 64, new Color32(255, 0, 0, 0)).Data);
        Steps.RunToEnd(comparer.Run());
        Assert.Equal(0f, comparer.Deviation);
    }

    [Fact]
    public void A_run_waits_a_frame_first_and_a_second_run_ends_at_once()
    {
        using var comparer = new TextureComparer(new Texture2D(64, 64), new Texture2D(64, 64));
        var run = comparer.Run();
        // The first step has to yield even for small textures, so callers get at least one frame
        // before the result.
        Assert.True(run.MoveNext());
        Assert.True(Steps.RunToEnd(run) >= 0);
        Assert.False(comparer.Run().MoveNext());
    }

    [Fact]
    public void Disposing_during_a_run_ends_the_run_without_a_result()
    {
        // Painted red 255 against reference alpha 0 would give a deviation of 1 if the run
        // finished, so the 0 below shows that no result was stored.
        var comparer = new TextureComparer(new Texture2D(64, 64), Pictures.Solid(64, 64, new Color32(255, 0, 0, 0)));
        var run = comparer.Run();
        run.MoveNext();
        comparer.Dispose();
        Steps.RunToEnd(run);
        Assert.Equal(0f, comparer.Deviation);
        // A second Dispose must be accepted without throwing.
        comparer.Dispose();
    }
}
