namespace Engine;

/// <summary>Runs a per-item job as a batch job; the JIT specialises it per job type, so nothing is lost.</summary>
internal struct PerItemJob<T> : IJobParallelForBatch where T : struct, IJobParallelFor
{
    public T Job;

    public void Execute(int startIndex, int count)
    {
        var end = startIndex + count;
        for (var i = startIndex; i < end; i++) Job.Execute(i);
    }
}
