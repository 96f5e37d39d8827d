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
            for (; b + 8 <= to; b += 8)
            {
                var acc = Vector256<float>.Zero;
                for (var k = 0; k < 7; k++)
                {
                    var pair = Avx2.Add(Avx2.ConvertToVector256Int32(s + b + h[k]), Avx2.ConvertToVector256Int32(s + b + v[k]));
                    // Multiply then add (never fused), the order the single-byte loop below uses.
                    acc = Avx.Add(acc, Avx.Multiply(Vector256.Create(w[k]), Avx.ConvertToVector256Single(pair)));
                }
                Avx.Store(f + b, acc);
            }
        for (; b < to; b++)
        {
            var acc = 0f;
            for (var k = 0; k < 7; k++) acc += w[k] * (s[b + h[k]] + s[b + v[k]]);
            f[b] = acc;
        }
    }
}
