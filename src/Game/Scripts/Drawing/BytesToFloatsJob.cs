/*
 * Widens each byte to the float at the same index, touching only its own range, so separate ranges
 * can run in parallel.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Drawing;

/// <summary>Copies bytes into floats of the same value.</summary>
internal unsafe struct BytesToFloatsJob : IJobParallelForBatch
{
    public NativeArray<byte> Source;
    public NativeArray<float> Target;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var s = Source.GetUnsafePtr();
        var f = Target.GetUnsafePtr();
        var end = startIndex + count;
        var i = startIndex;
        for (; i + 8 <= end; i += 8)
        {
            // Loads exactly eight bytes, never past the range; the dropped upper half holds only
            // CreateScalar's zeros.
            var (low, _) = Vector128.Widen(Vector128.CreateScalar(*(ulong*)(s + i)).AsByte());
            var (a, b) = Vector128.Widen(low);
            Vector256.ConvertToSingle(Vector256.Create(a, b).AsInt32()).Store(f + i);
        }
        // Finishes the remaining count mod 8 items: 19 items take two vector rounds, then three
        // here.
        for (; i < end; i++) f[i] = s[i];
    }
}
