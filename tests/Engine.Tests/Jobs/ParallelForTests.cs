/*
 * Checks the parallel job scheduler: coverage of items, batch limits, completion, errors, handle
 * reuse and allocation. The small job structs write into arrays, which copies of a struct share,
 * so the test can read what the workers did. Schedule returns a handle, and Complete waits for the
 * job and rethrows its failure. Jobs that must be caught in the middle wait on a gate the test
 * opens.
 */
namespace Engine.Tests.Jobs;

public class ParallelForTests
{
    private struct CountJob : IJobParallelFor
    {
        public int[] Hits;

        /// <summary>
        /// Atomic, so that an item run twice by two threads at once is counted as 2 and not lost as
        /// 1.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref Hits[index]);
    }

    private struct GatedJob : IJobParallelFor
    {
        public ManualResetEventSlim Gate;
        public int[] Hits;

        public void Execute(int index)
        {
            Gate.Wait();
            Interlocked.Increment(ref Hits[index]);
        }
    }

    private struct FailingJob : IJobParallelFor
    {
        public void Execute(int index)
        {
            if (index == 37) throw new InvalidOperationException("item 37");
        }
    }

    private struct RangeJob : IJobParallelForBatch
    {
        public int[] Hits;
        /// <summary>
        /// Holds a single element; an array, not an int, so every copy of the job updates the same
        /// maximum.
        /// </summary>
        public int[] Widest;

        public void Execute(int startIndex, int count)
        {
            for (var i = startIndex; i < startIndex + count; i++) Interlocked.Increment(ref Hits[i]);
            // Raises the maximum without a lock. The exchange works only if the value is still the
            // one seen; otherwise it is read again. If a batch of 7 saw 0 but a batch of 6 got in
            // first, the exchange fails, seen becomes 6, and 7 is tried again.
            var seen = Widest[0];
            while (count > seen && Interlocked.CompareExchange(ref Widest[0], count, seen) != seen) seen = Widest[0];
        }
    }

    [Theory]
    [InlineData(1000, 7, 7)]
    [InlineData(65, 64, 64)]
    [InlineData(100, 0, 100)]   // the scheduler picks a batch, never past the end
    public void Batches_cover_every_item_once_and_never_exceed_the_batch_size(int length, int batchSize, int limit)
    {
        var job = new RangeJob { Hits = new int[length], Widest = new int[1] };
        job.ScheduleBatch(length, batchSize).Complete();
        Assert.All(job.Hits, h => Assert.Equal(1, h));
        // The lower bound of 1 shows that at least one batch with items in it was recorded.
        Assert.InRange(job.Widest[0], 1, limit);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1000, 5)]      // N / 200
    [InlineData(1000, 7)]      // last batch shorter
    [InlineData(150, 0)]       // N / 200 rounds to 0 for small inputs
    [InlineData(150, -3)]
    [InlineData(10, 1000)]     // one batch larger than the input
    [InlineData(262144, 1310)]
    public void Every_item_runs_exactly_once(int length, int batchSize)
    {
        var hits = new int[length];
        new CountJob { Hits = hits }.Schedule(length, batchSize).Complete();
        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void An_empty_job_is_complete_at_once(int length)
    {
        // The array is empty, so running even one item would fail with an index error.
        var handle = new CountJob { Hits = Array.Empty<int>() }.Schedule(length, 1);
        Assert.True(handle.IsCompleted);
        handle.Complete();
    }

    [Fact]
    public void A_job_reports_completion_only_after_its_last_item()
    {
        using var gate = new ManualResetEventSlim(false);
        var hits = new int[64];
        var handle = new GatedJob { Gate = gate, Hits = hits }.Schedule(hits.Length, 4);
        // Gives the workers time to pick up items, so the check below meets a job under way and
        // not merely one still queued.
        Thread.Sleep(20);
        Assert.False(handle.IsCompleted);
        gate.Set();
        // Polls instead of calling Complete, so the job has to finish without the calling thread
        // waiting on it.
        SpinWait.SpinUntil(() => handle.IsCompleted, TimeSpan.FromSeconds(10));
        Assert.True(handle.IsCompleted);
        handle.Complete();
        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Fact]
    public void A_failing_item_is_rethrown_by_complete_and_the_handle_stays_usable()
    {
        // With batches of 3, item 37 falls in the middle of the batch from 36 to 38.
        var handle = new FailingJob().Schedule(100, 3);
        var ex = Assert.Throws<InvalidOperationException>(() => handle.Complete());
        Assert.Equal("item 37", ex.Message);
        Assert.True(handle.IsCompleted);
        // The failure is reported once; a later Complete on the same handle returns quietly.
        handle.Complete();
    }

    [Fact]
    public void An_old_handle_does_not_wait_for_a_later_job_of_the_same_kind()
    {
        var first = new CountJob { Hits = new int[10] }.Schedule(10, 1);
        first.Complete();
        using var gate = new ManualResetEventSlim(false);
        var second = new GatedJob { Gate = gate, Hits = new int[8] }.Schedule(8, 1);
        // Same job type as the first, so it may take over state the first one used. The old handle
        // must still read as complete and not follow the new job.
        var third = new CountJob { Hits = new int[10] }.Schedule(10, 1);
        Assert.True(first.IsCompleted);
        first.Complete();
        // Has to return while the gate is still shut, or the test would hang here.
        third.Complete();
        // Must come before the second job's Complete, which otherwise waits forever.
        gate.Set();
        second.Complete();
    }

    [Fact]
    public void Scheduling_in_steady_state_allocates_next_to_nothing_on_the_main_thread()
    {
        var job = new CountJob { Hits = new int[4096] };
        // Warm-up: compiles the code paths and fills the pools, so one-time allocations stay out
        // of the measurement.
        for (var i = 0; i < 200; i++) job.Schedule(4096, 64).Complete();
        long allocated = 0;
        for (var i = 0; i < 100; i++)
        {
            // Steady state: the workers have let go of the last job, so its pooled state is free
            // again. Only the schedule and the wait are measured, never a worker's timing.
            WaitUntilWorkersAreIdle();
            // The counter covers the current thread only, so allocations by workers do not enter
            // the sum. Even one smallest object of 24 bytes per schedule would make 2400 over 100
            // rounds, well above the limit.
            var before = GC.GetAllocatedBytesForCurrentThread();
            job.Schedule(4096, 64).Complete();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Anything made per schedule (a closure, a handle object, a fresh job state) would cost thousands of bytes here.
        Assert.True(allocated < 1000, $"{allocated} bytes allocated in 100 schedules");
    }

    private static void WaitUntilWorkersAreIdle()
    {
        // Frequency is the number of ticks per second, so this sets a deadline ten seconds ahead
        // and a stuck worker fails the test instead of hanging it.
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency * 10;
        while (!JobWorkers.IsIdle)
        {
            Assert.True(System.Diagnostics.Stopwatch.GetTimestamp() < until, "the workers never finished");
            Thread.Yield();
        }
    }
}
