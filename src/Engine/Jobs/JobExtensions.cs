namespace Engine;

public static class JobExtensions
{
    /// <summary>
    /// Runs <paramref name="job"/> for items 0 .. <paramref name="length"/> − 1 on worker threads,
    /// <paramref name="batchSize"/> items at a time. A batch size of 0 or less lets the scheduler
    /// choose one; a length of 0 or less yields a completed handle.
    /// </summary>
    public static JobHandle Schedule<T>(this T job, int length, int batchSize) where T : struct, IJobParallelFor =>
        length <= 0 ? default : ParallelForJob<T>.Start(job, length, batchSize);

    /// <summary>Schedules and waits: the job is finished when this returns.</summary>
    public static void Run<T>(this T job, int length, int batchSize) where T : struct, IJobParallelFor =>
        job.Schedule(length, batchSize).Complete();
}
