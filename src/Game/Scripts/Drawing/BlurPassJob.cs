using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// One 64-row block of a blur pass. Item j is byte (j mod O) of block row (j div O); its value
/// goes to F at the same byte position it was read around. A row whose taps or output would
/// leave the buffers is computed only where they stay inside.
/// </summary>
internal unsafe struct BlurPassJob : IJobParallelForBatch
{
    public NativeArray<byte> Source;
    public NativeArray<float> Target;
    public NativeArray<int> Horizontal;
    public NativeArray<int> Vertical;
    public NativeArray<float> Weights;
    public int RowBytes;
    public int ZoneRowBytes;
    public long Shift;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var end = startIndex + count;
        for (var j = startIndex; j < end;)
        {
            var row = j / ZoneRowBytes;
            var column = j % ZoneRowBytes;
            var run = Math.Min(ZoneRowBytes - column, end - j);
            DrawRun(row * (long)RowBytes + Shift + column, run);
            j += run;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawRun(long first, int count)
    {
        var h = Horizontal.GetUnsafePtr();
        var v = Vertical.GetUnsafePtr();
        long lowTap = 0, highTap = 0;
        for (var k = 0; k < 7; k++)
        {
            lowTap = Math.Min(lowTap, Math.Min(h[k], v[k]));
            highTap = Math.Max(highTap, Math.Max(h[k], v[k]));
        }
        var length = Source.Length;
        // Clip the run to the bytes whose every tap and whose output lie inside the canvas.
        var from = Math.Max(first, -lowTap);
        var to = Math.Min(first + count, length - highTap);
        if (from >= to) return;
        var s = Source.GetUnsafePtr();
        var f = Target.GetUnsafePtr();
        var w = Weights.GetUnsafePtr();
        var b = from;
        if (Avx2.IsSupported)
        {
            // Tap offsets and weights held in registers for the whole run.
            int h0 = h[0], h1 = h[1], h2 = h[2], h3 = h[3], h4 = h[4], h5 = h[5], h6 = h[6];
            int v0 = v[0], v1 = v[1], v2 = v[2], v3 = v[3], v4 = v[4], v5 = v[5], v6 = v[6];
            Vector256<float> w0 = Vector256.Create(w[0]), w1 = Vector256.Create(w[1]), w2 = Vector256.Create(w[2]),
                w3 = Vector256.Create(w[3]), w4 = Vector256.Create(w[4]), w5 = Vector256.Create(w[5]), w6 = Vector256.Create(w[6]);
            for (; b + 8 <= to; b += 8)
            {
                var p = s + b;
                // Multiply then add (never fused), in tap order, as the single-byte loop below does.
                var acc = Tap(w0, p + h0, p + v0);
                acc = Avx.Add(acc, Tap(w1, p + h1, p + v1));
                acc = Avx.Add(acc, Tap(w2, p + h2, p + v2));
                acc = Avx.Add(acc, Tap(w3, p + h3, p + v3));
                acc = Avx.Add(acc, Tap(w4, p + h4, p + v4));
                acc = Avx.Add(acc, Tap(w5, p + h5, p + v5));
                acc = Avx.Add(acc, Tap(w6, p + h6, p + v6));
                Avx.Store(f + b, acc);
            }
        }
        for (; b < to; b++)
        {
            var acc = 0f;
            for (var k = 0; k < 7; k++) acc += w[k] * (s[b + h[k]] + s[b + v[k]]);
            f[b] = acc;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Tap(Vector256<float> weight, byte* across, byte* upDown) =>
        Avx.Multiply(weight, Avx.ConvertToVector256Single(Avx2.Add(Avx2.ConvertToVector256Int32(across), Avx2.ConvertToVector256Int32(upDown))));
}
