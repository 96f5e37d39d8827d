/*
 * Checks painted textures by reading their pixels. Head and eye pictures must repeat exactly for
 * equal input, skin and stubble must show in the right places, and fabrics must wrap without a
 * visible seam. Tolerances absorb the mottling, dots and weave that the painters add.
 */
using Content;

namespace Content.Tests.Art;

public class PainterTests
{
    public static IEnumerable<object[]> Fabrics => ClothTextures.Fabrics.Select(f => new object[] { f.Name });

    [Fact]
    public void Head_pictures_come_out_the_same_every_time_and_differ_between_looks()
    {
        var figure = CustomerFigure.Man();
        // Builds a new painter on each call, so equal data shows that the picture depends on the
        // inputs and not on a painter's earlier work.
        Texture2D Paint(CustomerLook look) =>
            new HeadPicturePainter(figure.Head, figure.Hairline, look.Skin, look.Hair, false, true).Paint(look.Name);
        var first = Paint(CustomerLooks.Man01);
        var again = Paint(CustomerLooks.Man01);
        Assert.Equal(first.Data, again.Data);
        Assert.NotEqual(first.Data, Paint(CustomerLooks.Man03).Data);
    }

    [Fact]
    public void The_plain_skin_spot_is_the_looks_skin_without_stubble_or_blush()
    {
        foreach (var look in CustomerLooks.All)
        {
            var figure = CustomerFigure.For(look.Template);
            var painter = new HeadPicturePainter(figure.Head, figure.Hairline, look.Skin, look.Hair, figure.Feminine, figure.Beard, look.Face);
            var spot = painter.Pixel(HeadUvLayout.PlainSkinUv.X, HeadUvLayout.PlainSkinUv.Y);
            // Ears, lids and the body read this one spot: it must be the tone itself, give or take the mottling.
            Assert.InRange(spot.R / look.Skin.Base.R, 0.93f, 1.07f);
            // The ratio allows 7% either way: a base green of 0.6 accepts 0.558 to 0.642.
            Assert.InRange(spot.G / look.Skin.Base.G, 0.93f, 1.07f);
        }
    }

    [Fact]
    public void Stubble_shows_on_the_scalp_and_not_on_the_forehead()
    {
        var look = CustomerLooks.Man03;
        var figure = CustomerFigure.Man();
        var painter = new HeadPicturePainter(figure.Head, figure.Hairline, look.Skin, look.Hair, false, false);
        // Positive where the pixel's green is below the bare skin tone, negative where it is
        // above.
        float Darkness(float pitch, float side)
        {
            var uv = HeadUvLayout.UvOf(pitch, side);
            var c = painter.Pixel(uv.X, uv.Y);
            return look.Skin.Base.G - c.G;
        }
        // Averaged over a patch, since stubble is dots.
        float Patch(float pitch) => Enumerable.Range(0, 40).Average(i => Darkness(pitch + i % 8 * 0.3f, -6f + i / 8 * 3f));
        // Patch averages 40 samples: eight pitches, from the given one to 2.1 beyond, at five
        // sides from -6 to 6. The nape must average over 0.05 darker than the skin, while the
        // forehead must stay within 0.03 of it.
        Assert.True(Patch(200f) > 0.05f, "the nape shows no shaved stubble");
        Assert.True(MathF.Abs(Patch(12f)) < 0.03f, "stubble leaks onto the forehead");
    }

    [Theory]
    [MemberData(nameof(Fabrics))]
    public void Fabrics_tile_without_a_seam(string fabric)
    {
        var (_, pattern, main, accent) = ClothTextures.Fabrics.Single(f => f.Name == fabric);
        var texture = ClothPainter.Paint(fabric, pattern, Paint.Rgb(main), Paint.Rgb(accent));
        var pixels = texture.GetPixels32();
        int w = texture.Width, h = texture.Height;
        // Across the wrap the jump must look like any step inside the picture.
        double Step(int a, int b) => Math.Abs(pixels[a].R - pixels[b].R) + Math.Abs(pixels[a].G - pixels[b].G) + Math.Abs(pixels[a].B - pixels[b].B);
        double wrapX = 0, innerX = 0, wrapY = 0, innerY = 0;
        for (var y = 0; y < h; y++)
        {
            // Compares the last column with the first, which meet when the texture repeats, and
            // then the two middle columns as a yardstick. With a width of 256, row 0 compares
            // pixels 255 and 0, then 127 and 128.
            wrapX += Step(y * w + w - 1, y * w);
            innerX += Step(y * w + w / 2 - 1, y * w + w / 2);
        }
        for (var x = 0; x < w; x++)
        {
            wrapY += Step((h - 1) * w + x, x);
            innerY += Step((h / 2 - 1) * w + x, h / 2 * w + x);
        }
        // The wrap may differ by twice the inner step plus 2 per row. The extra term keeps a
        // fabric whose middle columns match exactly, giving innerX = 0, from failing over tiny
        // differences.
        Assert.True(wrapX <= innerX * 2 + 2 * h, $"{fabric}: seam across the sides ({wrapX} against {innerX})");
        Assert.True(wrapY <= innerY * 2 + 2 * w, $"{fabric}: seam across top and bottom ({wrapY} against {innerY})");
    }

    [Fact]
    public void Eye_pictures_put_the_pupil_in_the_middle_and_white_at_the_edge()
    {
        var eye = EyePicturePainter.Paint("Eye", Paint.Rgb(0x4F86B8));
        var pupil = eye.GetPixelBilinear(0.5f, 0.5f);
        var white = eye.GetPixelBilinear(0.5f, 0.5f - 0.35f);
        // The three channels add up to at most 3, so the pupil must average under 0.1 per channel
        // and the white over about 0.73.
        Assert.True(pupil.R + pupil.G + pupil.B < 0.3f);
        Assert.True(white.R + white.G + white.B > 2.2f);
        Assert.Equal(eye.Data, EyePicturePainter.Paint("Eye", Paint.Rgb(0x4F86B8)).Data);
    }
}
