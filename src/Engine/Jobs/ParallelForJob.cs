using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// One parallel-for in flight. Workers pull batches from a shared counter, so a slow thread
/// never holds up the rest. Instances are pooled per job type: scheduling in steady state
/// allocates nothing. An instance goes back to the pool only when its owner has completed it
/// and every queued work item has run, so a late work item never sees the next job.
/// </summary>
internal sealed class ParallelForJob<T> : JobState, IThreadPoolWorkItem where T : struct, IJobParallelForBatch
{
    private static readonly Stack<ParallelForJob<T>> Pool = new();
    private static readonly int WorkerCount = JobWorkers.Count;

    private readonly ManualResetEventSlim _done = new(false);
    private T _job;
    private int _length;
    private int _batchSize;
    private int _batchCount;
    private int _nextBatch;
    private int _claim;
    private int _pendingBatches;
    private int _references;
    private Exception? _failure;

    public static JobHandle Start(in T job, int length, int batchSize)
    {
        if (batchSize <= 0) batchSize = Math.Max(1, length / (WorkerCount * 4));
        ParallelForJob<T>? state;
        lock (Pool) Pool.TryPop(out state);
        state ??= new ParallelForJob<T>();
        return state.Begin(job, length, batchSize);
    }

    private JobHandle Begin(in T job, int length, int batchSize)
    {
        _job = job;
        _length = length;
        _batchSize = batchSize;
        _batchCount = (int)(((long)length + batchSize - 1) / batchSize);
        _pendingBatches = _batchCount;
        _failure = null;
        _done.Reset();
        var workers = Math.Min(_batchCount, WorkerCount);
        // Batches are taken a few at a time: one shared counter bumped per small batch costs more
        // in cache traffic than the batch itself.
        _claim = Math.Max(1, _batchCount / ((workers + 1) * 4));
        // One reference for the owner's Complete, one for each queued work item.
        _references = workers + 1;
        Volatile.Write(ref _nextBatch, 0);
        JobWorkers.Enqueue(this, workers);
        return new JobHandle(this, _version);
    }

    public override bool IsRunning(int version) => version == _version && Volatile.Read(ref _pendingBatches) > 0;

    public override void Complete(int version)
    {
        if (version != _version) return;
        RunBatches();
        _done.Wait();
        var failure = _failure;
        _version++;
        Release();
        if (failure != null) ExceptionDispatchInfo.Throw(failure);
    }

    void IThreadPoolWorkItem.Execute()
    {
        RunBatches();
        Release();
    }

    private void RunBatches()
    {
        while (true)
        {
            var first = Interlocked.Add(ref _nextBatch, _claim) - _claim;
            if (first >= _batchCount) return;
            var last = Math.Min(first + _claim, _batchCount);
            for (var batch = first; batch < last; batch++)
            {
                var start = batch * _batchSize;
                var end = (int)Math.Min((long)start + _batchSize, _length);
                try
                {
                    _job.Execute(start, end - start);
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref _failure, ex, null);
                }
            }
            if (Interlocked.Add(ref _pendingBatches, first - last) == 0) _done.Set();
        }
    }

    private void Release()
    {
        if (Interlocked.Decrement(ref _references) != 0) return;
        _job = default;
        _failure = null;
        lock (Pool) Pool.Push(this);
    }
}
