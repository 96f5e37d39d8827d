/*
 * Compares the game's masked brush with Skia's plain source-over drawing on the same stroke. Setup
 * gives both sides the same noise background, the same brush falloff and nearly the same colour,
 * and does all conversions up front so that only stamping is timed. Neither benchmark resets its
 * picture, so later invocations stamp over the paint of earlier ones.
 */
using BenchmarkDotNet.Attributes;
using Drawing;
using SkiaSharp;

namespace HairSalon.Bench;

/// <summary>One trimmer stroke: 100 masked stamps of a 64 × 64 brush on a 512 × 512 canvas.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PaintingBenchmarks
{
    private MaskedDrawer _drawer = null!;
    private Vector2[] _stroke = null!;
    private SKBitmap _target = null!;
    private SKCanvas _canvas = null!;
    private SKImage _brush = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stroke = BenchPictures.Stroke();
        var brushPixels = BenchPictures.SoftBrush();

        // The shaving mask: a white disc where hair may go, black around it.
        var maskPicture = new Texture2D(BenchPictures.CanvasSize, BenchPictures.CanvasSize);
        var mask = new Color32[maskPicture.Width * maskPicture.Height];
        for (var i = 0; i < mask.Length; i++)
        {
            // The literals 512 and 256 are the canvas size and its half, so they must change
            // together with CanvasSize. The disc's radius of 230 holds every stamp centre: the
            // farthest, (100, 120), lies about 207 from the middle, so its 64-pixel brush just
            // crosses the rim.
            var dx = i % 512 - 256f;
            var dy = i / 512 - 256f;
            mask[i] = dx * dx + dy * dy < 230 * 230 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255);
        }
        maskPicture.SetPixels32(mask);
        var brushTexture = new Texture2D(BenchPictures.BrushSize, BenchPictures.BrushSize);
        brushTexture.SetPixels32(brushPixels);
        _drawer = new MaskedDrawer(BenchPictures.Noise(1), new Mask(maskPicture, Vector2.Zero, 1));
        _drawer.SetBrush(brushTexture, new Color(0.9f, 0.3f, 0.1f, 1));

        _target = new SKBitmap(new SKImageInfo(BenchPictures.CanvasSize, BenchPictures.CanvasSize, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        _canvas = new SKCanvas(_target);
        using var background = ToBitmap(BenchPictures.Noise(1).GetPixels32().Select(Premultiplied).ToArray(), BenchPictures.CanvasSize);
        _canvas.DrawBitmap(background, 0, 0);
        // Premultiplied, as Skia keeps pictures, so no draw pays for a conversion.
        using var brushBitmap = ToBitmap(brushPixels.Select(p => Premultiplied(new Color32(230, 77, 26, p.A))).ToArray(), BenchPictures.BrushSize);
        _brush = SKImage.FromBitmap(brushBitmap);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _brush.Dispose();
        _canvas.Dispose();
        _target.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SkiaSourceOver()
    {
        const float half = BenchPictures.BrushSize / 2f;
        // DrawImage places the top left corner, so half a brush is taken off to centre the stamp
        // on the stroke point.
        foreach (var p in _stroke) _canvas.DrawImage(_brush, p.X - half, p.Y - half);
        _canvas.Flush();
    }

    [Benchmark]
    public void MaskedStroke()
    {
        foreach (var p in _stroke) _drawer.DrawPointUnsave(p);
    }

    /// <summary>
    /// Integer division rounds down: (230, 77, 26) at alpha 128 becomes (115, 38, 13), and alpha 0
    /// gives all zeros. No channel can exceed alpha, as premultiplied pixels require.
    /// </summary>
    private static Color32 Premultiplied(Color32 c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    /// <summary>
    /// Expects size × size pixels, row by row, and hands the caller a bitmap to dispose. Alpha is
    /// the fourth byte in either RGBA or BGRA order.
    /// </summary>
    private static SKBitmap ToBitmap(Color32[] pixels, int size)
    {
        // Skia's own pixel order gives it its fastest blitters; the byte order does not change the work.
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var bytes = bitmap.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = pixels[i].R;
            bytes[i * 4 + 1] = pixels[i].G;
            bytes[i * 4 + 2] = pixels[i].B;
            bytes[i * 4 + 3] = pixels[i].A;
        }
        return bitmap;
    }
}
