namespace Engine;

/// <summary>
/// Like <see cref="IJobParallelFor"/>, but called once per batch with its item range, so a job
/// can treat a batch as one run (vector loops, a partial result per batch).
/// </summary>
public interface IJobParallelForBatch
{
    void Execute(int startIndex, int count);
}
