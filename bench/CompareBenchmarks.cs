using BenchmarkDotNet.Attributes;
using Drawing;

namespace HairSalon.Bench;

/// <summary>One whole comparison of a painted 512 × 512 texture with its reference, against copying the reference once.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CompareBenchmarks
{
    private Texture2D _reference = null!;
    private Texture2D _painted = null!;
    private byte[] _copy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _reference = BenchPictures.Noise(2);
        _painted = BenchPictures.Noise(3);
        _copy = new byte[_reference.Data.Length];
    }

    [Benchmark(Baseline = true)]
    public void CopyReference() => _reference.Data.CopyTo(_copy, 0);

    [Benchmark]
    public float Compare()
    {
        using var comparer = new TextureComparer(_reference, _painted);
        // Frames are not waited for: the routine is stepped as fast as it yields.
        var run = comparer.Run();
        while (run.MoveNext()) { }
        return comparer.Deviation;
    }
}
