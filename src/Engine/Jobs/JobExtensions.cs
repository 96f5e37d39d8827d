namespace Engine;

/// <summary>
/// Scheduling on worker threads. A batch size of 0 or less lets the scheduler choose one;
/// a length of 0 or less yields a completed handle.
/// </summary>
public static class JobExtensions
{
    /// <summary>Runs the job for items 0 .. length − 1, <paramref name="batchSize"/> items at a time.</summary>
    public static JobHandle Schedule<T>(this T job, int length, int batchSize) where T : struct, IJobParallelFor =>
        new PerItemJob<T> { Job = job }.ScheduleBatch(length, batchSize);

    /// <summary>Schedules and waits: the job is finished when this returns.</summary>
    public static void Run<T>(this T job, int length, int batchSize) where T : struct, IJobParallelFor =>
        job.Schedule(length, batchSize).Complete();

    /// <summary>Runs the job once per batch of <paramref name="batchSize"/> items (the last one may be shorter).</summary>
    public static JobHandle ScheduleBatch<T>(this T job, int length, int batchSize) where T : struct, IJobParallelForBatch =>
        length <= 0 ? default : ParallelForJob<T>.Start(job, length, batchSize);

    public static void RunBatch<T>(this T job, int length, int batchSize) where T : struct, IJobParallelForBatch =>
        job.ScheduleBatch(length, batchSize).Complete();
}
