using BenchmarkDotNet.Attributes;

namespace HairSalon.Bench;

/// <summary>
/// One physics step of the mixer bowl's fluid at the shipped resolution while a finger pours and
/// stirs, against copying the step's working set once (the memory floor of any grid solver).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FluidBenchmarks
{
    private const float Dt = 0.02f;

    private FluidSimulation _fluid = null!;
    private float[] _from = null!;
    private float[] _to = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _fluid = new FluidSimulation(FluidContainer.DefaultResolution);
        var cells = (_fluid.Size + 2) * (_fluid.Size + 2);
        // Velocity, its copy, pressure, divergence, curl and three dye channels with their copies.
        _from = new float[cells * 11];
        _to = new float[cells * 11];
        // A bowl already in motion.
        for (var k = 0; k < 100; k++) Stir();
    }

    [Benchmark(Baseline = true)]
    public void CopyWorkingSet() => _from.AsSpan().CopyTo(_to);

    [Benchmark]
    public void Step() => Stir();

    private void Stir()
    {
        var n = _fluid.Size;
        var a = _frame++ * 0.05f;
        var finger = new Vector2(n / 2f + MathF.Cos(a) * n / 4f, n / 2f + MathF.Sin(a) * n / 4f);
        _fluid.AddDye(finger, 4, new Color(0.8f, 0.2f, 0.4f), 6, Dt);
        _fluid.AddSwirl(finger, 8, 90, Dt);
        _fluid.AddForce(finger, 6, new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 400, Dt);
        _fluid.Step(Dt);
    }
}
