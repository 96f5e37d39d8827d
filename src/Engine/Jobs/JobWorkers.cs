using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine's own worker threads for jobs. They spin a short while after their last work
/// before sleeping, and a schedule wakes as many as it has work items, so a job scheduled frame
/// after frame starts at once instead of waking the thread pool's workers one after another.
/// </summary>
internal static class JobWorkers
{
    private static readonly WorkQueue Queue = new();
    private static readonly SemaphoreSlim Wake = new(0);
    private static readonly long SpinTicks = Stopwatch.Frequency / 10_000;
    private static int _sleeping;

    // Work items queued or running; lets a caller tell when every worker has let go of its jobs.
    private static int _outstanding;

    /// <summary>One fewer than the cores: the main thread helps when it waits.</summary>
    public static readonly int Count = Math.Max(1, Environment.ProcessorCount - 1);

    static JobWorkers()
    {
        for (var i = 0; i < Count; i++)
            new Thread(Work) { IsBackground = true, Name = "Job worker " + i }.Start();
    }

    /// <summary>Queues the item <paramref name="copies"/> times; each copy runs once on some worker.</summary>
    public static void Enqueue(IThreadPoolWorkItem item, int copies)
    {
        Interlocked.Add(ref _outstanding, copies);
        Queue.Enqueue(item, copies);
        var sleeping = Volatile.Read(ref _sleeping);
        if (sleeping > 0) Wake.Release(Math.Min(sleeping, copies));
    }

    /// <summary>True when no work item is queued or running.</summary>
    public static bool IsIdle => Volatile.Read(ref _outstanding) == 0;

    private static void Work()
    {
        while (true)
        {
            if (Queue.TryDequeue(out var item))
            {
                item.Execute();
                Interlocked.Decrement(ref _outstanding);
                continue;
            }
            var until = Stopwatch.GetTimestamp() + SpinTicks;
            while (Queue.IsEmpty && Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
            if (!Queue.IsEmpty) continue;
            Interlocked.Increment(ref _sleeping);
            // Work queued between the check and the count is still seen: Enqueue reads the count after queueing.
            if (Queue.IsEmpty) Wake.Wait();
            Interlocked.Decrement(ref _sleeping);
        }
    }
}
