/*
 * Checks the lifetime of a native buffer: zeroed on creation, bounds checked while alive, closed
 * to access once disposed. A job registered through UsedBy has to finish before Dispose returns,
 * which is shown by holding the job at a gate.
 */
namespace Engine.Tests.Jobs;

public class NativeArrayTests
{
    private struct FillJob : IJobParallelFor
    {
        public NativeArray<float> Values;
        public ManualResetEventSlim Gate;

        public void Execute(int index)
        {
            Gate.Wait();
            Values[index] = index;
        }
    }

    [Fact]
    public void A_new_buffer_is_zeroed_and_bounds_checked()
    {
        using var buffer = new NativeArray<float>(1000);
        Assert.All(buffer.AsSpan().ToArray(), v => Assert.Equal(0f, v));
        Assert.Throws<IndexOutOfRangeException>(() => buffer[1000]);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[-1]);
    }

    [Fact]
    public void Dispose_waits_for_the_job_using_the_buffer()
    {
        using var gate = new ManualResetEventSlim(false);
        var buffer = new NativeArray<float>(256);
        var handle = new FillJob { Values = buffer, Gate = gate }.Schedule(256, 16);
        buffer.UsedBy(handle);
        // Dispose runs on its own thread because it blocks until the job ends; called here, it
        // would wait for a gate that only this thread opens.
        var disposing = new Thread(buffer.Dispose);
        disposing.Start();
        // Still not joined after 50 ms, so Dispose is waiting for the job.
        Assert.False(disposing.Join(50));
        gate.Set();
        Assert.True(disposing.Join(TimeSpan.FromSeconds(10)));
        Assert.True(handle.IsCompleted);
        Assert.False(buffer.IsCreated);
    }

    [Fact]
    public void A_disposed_buffer_refuses_access_and_disposes_twice_quietly()
    {
        var buffer = new NativeArray<int>([1, 2, 3]);
        Assert.Equal(2, buffer[1]);
        buffer.Dispose();
        buffer.Dispose();
        // Length reads as 0 after disposal, whereas the indexer and AsSpan throw.
        Assert.Equal(0, buffer.Length);
        Assert.Throws<ObjectDisposedException>(() => buffer[0]);
        Assert.Throws<ObjectDisposedException>(() => buffer.AsSpan());
    }
}
