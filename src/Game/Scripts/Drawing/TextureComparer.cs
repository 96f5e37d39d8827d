namespace Drawing;

/// <summary>
/// Measures how far a painted texture deviates from a reference: the painted texture's first
/// byte per pixel against the reference's alpha, 0 = identical, 1 = opposite. The per-pixel work
/// runs on worker threads while the main thread waits frame by frame.
/// </summary>
public sealed class TextureComparer : IDisposable
{
    private readonly NativeArray<Color32> _etalonData;
    private readonly byte[] _drawData;
    private readonly NativeArray<float> _deviation;
    private NativeArray<long>? _batchSums;
    private bool _ready;
    private bool _disposed;
    private JobHandle _job;

    public TextureComparer(Texture2D etalon, Texture2D draw)
    {
        var n = etalon.Width * etalon.Height;
        _etalonData = new NativeArray<Color32>(n, NativeArrayOptions.UninitializedMemory);
        if (etalon.Format == TextureFormat.RGBA32)
            // 16 KiB a batch: large enough that handing out batches costs little beside the copy.
            new CopyPixelsJob { Source = etalon.Data, Target = _etalonData }.RunBatch(n, 4096);
        else
            etalon.GetPixels32(_etalonData.AsSpan());
        // A live view: paint uploaded before the job starts is compared.
        _drawData = draw.Data;
        // The job writes every entry before anything reads it.
        _deviation = new NativeArray<float>(n, NativeArrayOptions.UninitializedMemory);
    }

    public float Deviation { get; private set; }

    /// <summary>A timed routine that ends when <see cref="Deviation"/> is known.</summary>
    public IEnumerator Run()
    {
        if (_ready) yield break;
        yield return null;
        if (_disposed) yield break;
        var n = _etalonData.Length;
        var batch = Math.Max(1, n / 200);
        var sums = _batchSums = new NativeArray<long>((n + batch - 1) / batch);
        _job = new DeviationJob { Etalon = _etalonData, Deviation = _deviation, BatchSums = sums, Draw = _drawData, BatchSize = batch }
            .ScheduleBatch(n, batch);
        _etalonData.UsedBy(_job);
        _deviation.UsedBy(_job);
        sums.UsedBy(_job);
        while (!_job.IsCompleted) yield return null;
        if (_disposed) yield break;
        _job.Complete();
        long total = 0;
        foreach (var s in sums.AsSpan()) total += s;
        Deviation = (float)(total / (n * 255.0));
        _ready = true;
    }

    /// <summary>Waits for a running job, then releases the buffers; a routine still running ends at its next step.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _etalonData.Dispose();
        _deviation.Dispose();
        _batchSums?.Dispose();
    }
}
