using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// Per pixel i: |first byte of painted pixel i − reference alpha i|, and the exact sum of each
/// batch, so the main thread only adds up one number a batch. Painted pixels past the end of a
/// smaller painted texture count as 0 (unpainted).
/// </summary>
// Full optimisation from the first call: a comparison runs once a level, too seldom to warm up.
internal unsafe struct DeviationJob : IJobParallelForBatch
{
    public NativeArray<byte> EtalonAlpha;
    public NativeArray<byte> Deviation;
    public NativeArray<long> BatchSums;
    public byte[] Draw;
    public int BatchSize;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var alpha = EtalonAlpha.GetUnsafePtr();
        var deviation = Deviation.GetUnsafePtr();
        var end = startIndex + count;
        var painted = Math.Min(end, Draw.Length / 4);
        var i = startIndex;
        long sum = 0;
        fixed (byte* bytes = Draw)
        {
            var draw = (uint*)bytes;
            if (Avx2.IsSupported)
            {
                // Up to a 32-byte boundary of the output one by one, then streaming stores: nothing
                // here reads the deviations back, so they need not pass through the cache.
                for (; i < painted && ((nint)(deviation + i) & 31) != 0; i++) sum += Single(draw, alpha, deviation, i);
                var sums = Vector256<ulong>.Zero;
                for (; i + 32 <= painted; i += 32)
                {
                    var first = PixelBytes.PackFirst(draw + i);
                    var reference = Avx.LoadVector256(alpha + i);
                    sums = Avx2.Add(sums, Avx2.SumAbsoluteDifferences(first, reference).AsUInt64());
                    Avx.StoreAlignedNonTemporal(deviation + i, Avx2.Or(Avx2.SubtractSaturate(first, reference), Avx2.SubtractSaturate(reference, first)));
                }
                Sse.StoreFence();
                sum += (long)Vector256.Sum(sums);
            }
            for (; i < painted; i++) sum += Single(draw, alpha, deviation, i);
        }
        for (; i < end; i++)
        {
            deviation[i] = alpha[i];
            sum += alpha[i];
        }
        BatchSums[startIndex / BatchSize] = sum;
    }

    private static int Single(uint* draw, byte* alpha, byte* deviation, int i)
    {
        var d = Math.Abs((int)(draw[i] & 0xFF) - alpha[i]);
        deviation[i] = (byte)d;
        return d;
    }
}
