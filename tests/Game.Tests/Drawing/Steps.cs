namespace Game.Tests.Drawing;

/// <summary>Drives a routine without an engine: each step stands for one frame.</summary>
internal static class Steps
{
    /// <summary>
    /// Runs the routine to its end and returns how many frames it waited. Frames that wait on the
    /// workers give them the processor, and the limit is time, not a count: on a busy machine the
    /// workers may need many more frames than on a quiet one.
    /// </summary>
    public static int RunToEnd(IEnumerator routine, double limitSeconds = 60)
    {
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (routine.MoveNext())
        {
            Assert.Null(routine.Current);
            frames++;
            if (clock.Elapsed.TotalSeconds > limitSeconds) throw new InvalidOperationException("The routine never ended.");
            Thread.Yield();
        }
        return frames;
    }
}
