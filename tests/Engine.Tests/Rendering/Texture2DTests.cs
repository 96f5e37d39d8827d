/*
 * Pins down how Texture2D stores, converts and returns pixels on the CPU side. The tests build a
 * tiny texture, write through one entry point and read back through Data, GetPixels32 or a
 * sampling call, so the byte layout and the colour conversions check each other. They share no
 * state and can run in any order.
 */
namespace Engine.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void A_new_texture_is_transparent_black_and_pixel_bytes_sit_row_by_row_from_the_bottom()
    {
        var t = new Texture2D(3, 2);
        Assert.All(t.Data, b => Assert.Equal(0, b));
        t.SetPixel(1, 1, new Color(1, 0.5f, 0, 1));
        // Pixel (x, y) starts at byte (x + y * width) * 4, so (1, 1) in a texture three wide is
        // pixel 4, at bytes 16 to 19.
        var i = (1 + 1 * 3) * 4;
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, t.Data[i..(i + 4)]);
        Assert.Equal(new Color32(255, 128, 0, 255), t.GetPixels32()[4]);
    }

    [Theory]
    [InlineData(0.5f, 128)]            // 127.5 rounds to even
    [InlineData(0.5f / 255f * 3, 2)]   // 1.5 rounds to even
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    public void Float_colours_become_bytes_clamped_and_rounded_half_to_even(float value, byte expected)
    {
        var t = new Texture2D(1, 1);
        // All four channels get the same value, so alpha is held to the same conversion rule as
        // the colours.
        t.SetPixels([new Color(value, value, value, value)]);
        Assert.Equal(new Color32(expected, expected, expected, expected), t.GetPixels32()[0]);
    }

    [Fact]
    public void A_raw_view_taken_once_sees_later_uploads()
    {
        var t = new Texture2D(2, 2);
        // Taken before the upload, so the Same check below proves that LoadRawTextureData fills
        // the existing array instead of replacing it.
        var view = t.Data;
        var bytes = Enumerable.Range(0, 16).Select(b => (byte)b).ToArray();
        t.LoadRawTextureData(bytes);
        Assert.Same(view, t.Data);
        Assert.Equal(bytes, view);
        // Changing the source afterwards must not reach the texture: the upload copies the bytes.
        bytes[0] = 99;
        Assert.Equal(0, view[0]);
    }

    [Fact]
    public void Pixel_arrays_are_copies_and_sizes_must_match()
    {
        var t = new Texture2D(2, 1);
        t.GetPixels32()[0] = new Color32(9, 9, 9, 9);
        Assert.Equal(0, t.Data[0]);
        // A 2 by 1 texture holds 2 pixels or 8 bytes, so 3 colours are one too many and 7 bytes
        // one too few.
        Assert.Throws<ArgumentException>(() => t.SetPixels32(new Color32[3]));
        Assert.Throws<ArgumentException>(() => t.LoadRawTextureData(new byte[7]));
    }

    [Fact]
    public void Apply_bumps_the_version_each_time()
    {
        var t = new Texture2D(1, 1);
        t.Apply();
        t.Apply();
        Assert.Equal(2, t.Version);
    }

    [Fact]
    public void An_argb_texture_keeps_alpha_first_in_its_raw_bytes()
    {
        var t = new Texture2D(1, 1, TextureFormat.ARGB32);
        t.Fill(new Color32(10, 20, 30, 255));
        // Data follows the texture's format, while Fill, GetPixels32 and GetPixel speak in red,
        // green, blue, alpha whatever the format.
        Assert.Equal(new byte[] { 255, 10, 20, 30 }, t.Data);
        Assert.Equal(new Color32(10, 20, 30, 255), t.GetPixels32()[0]);
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f, 1), t.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 0f)]     // centre of the left pixel
    [InlineData(0.75f, 0.5f, 1f)]     // centre of the right pixel
    [InlineData(0.5f, 0.5f, 0.5f)]    // half way between them
    [InlineData(0f, 0.5f, 0f)]        // clamped at the edges
    [InlineData(1f, 0.5f, 1f)]
    public void Bilinear_samples_blend_pixel_centres_and_clamp_at_edges(float u, float v, float red)
    {
        var t = new Texture2D(2, 1);
        t.SetPixels32([new Color32(0, 0, 0, 255), new Color32(255, 0, 0, 255)]);
        Assert.Equal(red, t.GetPixelBilinear(u, v).R, 4);
    }

    [Fact]
    public void Reads_outside_clamp_and_writes_outside_are_ignored()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(1, 1, Color.White);
        t.SetPixel(2, 0, Color.Red);
        t.SetPixel(-1, 0, Color.Red);
        // The coordinates clamp separately: (5, 7) reads pixel (1, 1), and (-3, 0) reads the
        // untouched pixel (0, 0).
        Assert.Equal(Color.White, t.GetPixel(5, 7));
        Assert.Equal(Color.Clear, t.GetPixel(-3, 0));
        // The four bytes are those of the white pixel. Had the write to (2, 0) run on into the
        // next row, red bytes would raise the count.
        Assert.Equal(4, t.Data.Count(b => b == 255));
    }
}
