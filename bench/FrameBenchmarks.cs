/*
 * Times game frames in which a simulated finger keeps cutting. One session lives for the whole
 * run; before every iteration the setup restarts the level if one is under way, taps to begin,
 * steps to the cutting stage and presses the finger down. The benchmark then only moves that held
 * finger and steps the session, 120 frames per invocation, with the result reported per frame.
 */
using BenchmarkDotNet.Attributes;
using Content;
using Game;
using Shared;

namespace HairSalon.Bench;

/// <summary>
/// One headless frame of a cutting level with the full customer, while the prepared scissors sweep
/// circles through the open hair groups. Each iteration starts the level afresh so there is hair to cut.
/// </summary>
[InvocationCount(1)]
[IterationCount(25)]
[WarmupCount(2)]
public class FrameBenchmarks
{
    private const int FramesPerIteration = 120;

    private string _dir = "";
    private GameSession _session = null!;
    private ProgrammaticPointerSource _finger = null!;
    /// <summary>
    /// Carries on across iterations, so each sweep resumes where the last one ended, although the
    /// press itself is made at angle 0.
    /// </summary>
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("frame-bench").FullName;
        _finger = new ProgrammaticPointerSource();
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Pointer = _finger, Seed = 1 });
    }

    [IterationSetup]
    public void StartCutting()
    {
        if (SceneObject.Find("LevelLoader")?.GetComponent<LevelLoader>() is { } loader && LevelInfo.CurrentStage != StageType.None)
        {
            _finger.Release();
            loader.Restart();
        }
        for (var i = 0; i < 10; i++) _session.Step();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Press(centre);
        _finger.Release();
        // Stops at the cutting stage or after 240 steps, whichever comes first; the 40 steps after
        // it run before the finger goes down.
        for (var i = 0; i < 240 && LevelInfo.CurrentStage != StageType.CuttingNeak; i++) _session.Step();
        for (var i = 0; i < 40; i++) _session.Step();
        _finger.Press(Aim(0));
        for (var i = 0; i < 60; i++) _session.Step();
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void LevelFrame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            _angle += 0.07f;
            _finger.Move(Aim(_angle));
            _session.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>A point circling over the customer's head on screen.</summary>
    private static Vector2 Aim(float angle)
    {
        // The head is projected anew on each call, so the path follows it on screen; without a
        // live head or camera a fixed point at 60% of the height serves.
        var head = LevelInfo.Head.IsAlive() && Camera.Main is { } cam
            ? cam.WorldToScreenPoint(LevelInfo.Head!.Transform.Position)
            : new Vector3(Screen.Width / 2f, Screen.Height * 0.6f, 1);
        var r = Screen.Width * 0.12f;
        return new Vector2(head.X + MathF.Cos(angle) * r, head.Y + MathF.Sin(angle * 1.3f) * r);
    }
}
