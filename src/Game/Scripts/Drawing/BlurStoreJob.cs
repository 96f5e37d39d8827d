using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Drawing;

/// <summary>Blurred floats back to bytes, truncated; alpha bytes become 255.</summary>
internal unsafe struct BlurStoreJob : IJobParallelForBatch
{
    public NativeArray<float> Source;
    public NativeArray<byte> Target;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var f = Source.GetUnsafePtr();
        var t = Target.GetUnsafePtr();
        var end = startIndex + count;
        var i = startIndex;
        // Whole pixels from here on, so the alpha lanes sit at fixed places in each vector.
        for (; i < end && (i & 3) != 0; i++) t[i] = Store(f[i], i);
        var opaque = Vector128.Create(0xFF000000u).AsByte();
        for (; i + 16 <= end; i += 16)
        {
            var low = Vector256.Narrow(Vector256.ConvertToInt32(Vector256.Load(f + i)), Vector256.ConvertToInt32(Vector256.Load(f + i + 8)));
            var bytes = Vector128.Narrow(low.GetLower(), low.GetUpper()).AsByte();
            (bytes.AsUInt32() | opaque.AsUInt32()).AsByte().Store(t + i);
        }
        for (; i < end; i++) t[i] = Store(f[i], i);
    }

    private static byte Store(float value, int index) => (index & 3) == 3 ? (byte)255 : (byte)(int)value;
}
