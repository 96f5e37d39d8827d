namespace Game.Tests.Drawing;

/// <summary>Drives a routine without an engine: each step stands for one frame.</summary>
internal static class Steps
{
    /// <summary>Runs the routine to its end and returns how many frames it waited.</summary>
    public static int RunToEnd(IEnumerator routine, int limit = 1_000_000)
    {
        var frames = 0;
        while (routine.MoveNext())
        {
            Assert.Null(routine.Current);
            if (++frames > limit) throw new InvalidOperationException("The routine never ended.");
        }
        return frames;
    }
}
