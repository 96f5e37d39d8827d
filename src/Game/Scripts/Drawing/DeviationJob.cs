using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// Per pixel i: |first byte of painted pixel i − alpha of reference pixel i|, and the exact sum
/// of each batch, so the main thread only adds up one number a batch. Painted pixels past the
/// end of a smaller painted texture count as 0 (unpainted).
/// </summary>
// Full optimisation from the first call: a comparison runs once a level, too seldom to warm up.
internal unsafe struct DeviationJob : IJobParallelForBatch
{
    public NativeArray<Color32> Etalon;
    public NativeArray<float> Deviation;
    public NativeArray<long> BatchSums;
    public byte[] Draw;
    public int BatchSize;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var etalon = (uint*)Etalon.GetUnsafePtr();
        var deviation = Deviation.GetUnsafePtr();
        var end = startIndex + count;
        var painted = Math.Min(end, Draw.Length / 4);
        var i = startIndex;
        long sum = 0;
        fixed (byte* draw = Draw)
        {
            if (Avx2.IsSupported)
            {
                var low = Vector256.Create(0xFFu);
                // Each lane adds at most 255 a pixel: an int lane holds millions of pixels.
                var lanes = Vector256<int>.Zero;
                // Up to a 32-byte boundary of the output one by one, then streaming stores: nothing
                // here reads the deviations back, so they need not pass through the cache.
                for (; i < painted && ((nint)(deviation + i) & 31) != 0; i++) sum += Single(draw, etalon, deviation, i);
                for (; i + 8 <= painted; i += 8)
                {
                    var alpha = Avx2.ShiftRightLogical(Avx.LoadVector256(etalon + i), 24).AsInt32();
                    var first = Avx2.And(Avx.LoadVector256((uint*)draw + i), low).AsInt32();
                    var diff = Avx2.Abs(Avx2.Subtract(first, alpha)).AsInt32();
                    lanes = Avx2.Add(lanes, diff);
                    Avx.StoreAlignedNonTemporal(deviation + i, Avx.ConvertToVector256Single(diff));
                }
                Sse.StoreFence();
                sum += Vector256.Sum(lanes);
            }
            for (; i < painted; i++) sum += Single(draw, etalon, deviation, i);
        }
        for (; i < end; i++)
        {
            deviation[i] = etalon[i] >> 24;
            sum += etalon[i] >> 24;
        }
        BatchSums[startIndex / BatchSize] = sum;
    }

    private static int Single(byte* draw, uint* etalon, float* deviation, int i)
    {
        var d = Math.Abs(draw[4 * i] - (int)(etalon[i] >> 24));
        deviation[i] = d;
        return d;
    }
}
