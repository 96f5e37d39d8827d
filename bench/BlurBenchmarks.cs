using BenchmarkDotNet.Attributes;
using Drawing;
using SkiaSharp;

namespace HairSalon.Bench;

/// <summary>
/// Preparing the dried look of a 512 × 512 hair texture: five cross-filter passes back to back,
/// against Skia's Gaussian blur image filter. Five passes of the cross filter spread a pixel
/// with a deviation of about 2.65 pixels on each axis, so Skia blurs with that sigma.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BlurBenchmarks
{
    private const float Sigma = 2.65f;

    private Texture2D _texture = null!;
    private SKImage _image = null!;
    private SKSurface _surface = null!;
    private SKPaint _paint = null!;

    [GlobalSetup]
    public void Setup()
    {
        _texture = BenchPictures.Noise(4);
        var info = new SKImageInfo(BenchPictures.CanvasSize, BenchPictures.CanvasSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        _texture.Data.CopyTo(bitmap.GetPixelSpan());
        _image = SKImage.FromBitmap(bitmap);
        _surface = SKSurface.Create(info);
        _paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(Sigma, Sigma) };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _paint.Dispose();
        _surface.Dispose();
        _image.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void SkiaBlur()
    {
        _surface.Canvas.DrawImage(_image, 0, 0, _paint);
        _surface.Flush();
    }

    [Benchmark]
    public bool FivePasses()
    {
        using var blur = new Blur(_texture, 1, new Rect(0, 0, 1, 1));
        // No frame waits: the routine is stepped as fast as it yields.
        var preparation = blur.PrepareBlur();
        while (preparation.MoveNext()) { }
        return blur.Ready;
    }
}
