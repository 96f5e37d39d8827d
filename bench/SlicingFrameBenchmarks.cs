using BenchmarkDotNet.Attributes;
using Content;
using Game;
using Shared;

namespace HairSalon.Bench;

/// <summary>
/// One headless frame of a slicing level (the man's nape cut to a line) with the full customer,
/// while the prepared scissors sweep back and forth over the nape, slicing the locks they pass.
/// Each iteration starts the level afresh so there is hair to cut; the cuts made are counted so a
/// sweep that cut nothing cannot pass for a fast frame.
/// </summary>
[InvocationCount(1)]
[IterationCount(25)]
[WarmupCount(2)]
[MedianColumn]
public class SlicingFrameBenchmarks
{
    private const int Level = 14;
    private const int FramesPerIteration = 120;

    private string _dir = "";
    private GameSession _session = null!;
    private ProgrammaticPointerSource _finger = null!;
    private float _angle;
    private int _cuts;
    private int _iterations;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("slicing-frame-bench").FullName;
        _finger = new ProgrammaticPointerSource();
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Pointer = _finger, Seed = 1 });
        Store.SetInt(LevelInfo.LevelIdKey, Level);
    }

    [IterationSetup]
    public void StartSlicing()
    {
        if (SceneObject.Find("LevelLoader")?.GetComponent<LevelLoader>() is { } loader && LevelInfo.CurrentStage != StageType.None)
        {
            _finger.Release();
            loader.Restart();
        }
        for (var i = 0; i < 10; i++) _session.Step();
        _finger.Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        _finger.Release();
        for (var i = 0; i < 240 && LevelInfo.CurrentStage != StageType.ScissorsNeak; i++) _session.Step();
        if (LevelInfo.CurrentStage != StageType.ScissorsNeak) throw new InvalidOperationException($"Level {Level} did not reach its slicing stage.");
        for (var i = 0; i < 60; i++) _session.Step();
        _finger.Press(Aim(0));
        for (var i = 0; i < 40; i++) _session.Step();
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void SlicingFrame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            _angle += 0.05f;
            _finger.Move(Aim(_angle));
            _session.Step();
        }
    }

    [IterationCleanup]
    public void CountCuts()
    {
        _iterations++;
        _cuts += SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<SlicingCurle>()).Count(c => c != null && c.Percent < 1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"Locks cut per iteration: {(float)_cuts / Math.Max(1, _iterations):F1}");
        if (_cuts == 0) throw new InvalidOperationException("The scissors cut nothing: the frames timed no slicing.");
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>A point sweeping across the nape on screen, rising and falling over the hair.</summary>
    private static Vector2 Aim(float angle)
    {
        var head = LevelInfo.Head.IsAlive() && Camera.Main is { } cam
            ? cam.WorldToScreenPoint(LevelInfo.Head!.Transform.Position)
            : new Vector3(Screen.Width / 2f, Screen.Height * 0.6f, 1);
        var across = Screen.Width * 0.1f;
        return new Vector2(head.X + MathF.Cos(angle) * across, head.Y - Screen.Height * 0.06f + MathF.Sin(angle * 0.37f) * Screen.Height * 0.03f);
    }
}
