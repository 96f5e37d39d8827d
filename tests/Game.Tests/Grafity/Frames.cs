using System.Diagnostics;

namespace Game.Tests.Grafity;

/// <summary>Stepping frames while worker jobs finish in real time.</summary>
internal static class Frames
{
    /// <summary>Steps frames until the condition holds; fails after ten seconds of real time.</summary>
    public static void StepUntil(Runtime rt, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("The condition never held.");
            rt.Step();
        }
    }

    /// <summary>Steps frames for a stretch of real time, long enough for any job of these tests.</summary>
    public static void StepFor(Runtime rt, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span) rt.Step();
    }
}
