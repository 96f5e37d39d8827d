namespace Drawing;

/// <summary>
/// Measures how far a painted texture deviates from a reference: the painted texture's first
/// byte per pixel against the reference's alpha, 0 = identical, 1 = opposite. The per-pixel work
/// runs on worker threads while the main thread waits frame by frame.
/// Only the compared channel is kept: the reference's alpha and each pixel's deviation take one
/// byte a pixel, so a comparison moves little more memory than one copy of the reference.
/// </summary>
public sealed class TextureComparer : IDisposable
{
    private readonly NativeArray<byte> _etalonData;
    private readonly byte[] _drawData;
    private readonly NativeArray<byte> _deviation;
    private NativeArray<long>? _batchSums;
    private bool _ready;
    private bool _disposed;
    private JobHandle _job;

    public TextureComparer(Texture2D etalon, Texture2D draw)
    {
        var n = etalon.Width * etalon.Height;
        _etalonData = new NativeArray<byte>(n, NativeArrayOptions.UninitializedMemory);
        if (etalon.Format == TextureFormat.RGBA32)
            // A few large batches: more of them only add hand-out traffic to a memory-bound copy.
            new AlphaCopyJob { Source = etalon.Data, Target = _etalonData }.RunBatch(n, Math.Max(4096, n / 8));
        else
            CopyAlpha(etalon, _etalonData.AsSpan());
        // A live view: paint uploaded before the job starts is compared.
        _drawData = draw.Data;
        // The job writes every entry before anything reads it.
        _deviation = new NativeArray<byte>(n, NativeArrayOptions.UninitializedMemory);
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
        _job = new DeviationJob { EtalonAlpha = _etalonData, Deviation = _deviation, BatchSums = sums, Draw = _drawData, BatchSize = batch }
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

    private static void CopyAlpha(Texture2D texture, Span<byte> alpha)
    {
        var pixels = new Color32[alpha.Length];
        texture.GetPixels32(pixels);
        for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i].A;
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
