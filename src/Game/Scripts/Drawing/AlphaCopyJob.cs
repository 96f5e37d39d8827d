using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>Copies the alpha byte of each RGBA pixel into a byte per pixel, a batch of pixels per item range.</summary>
internal unsafe struct AlphaCopyJob : IJobParallelForBatch
{
    public byte[] Source;
    public NativeArray<byte> Target;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count)
    {
        var target = Target.GetUnsafePtr();
        var end = startIndex + count;
        var i = startIndex;
        fixed (byte* bytes = Source)
        {
            var pixels = (uint*)bytes;
            if (Avx2.IsSupported)
                for (; i + 32 <= end; i += 32)
                    Avx.Store(target + i, PixelBytes.PackAlpha(pixels + i));
            for (; i < end; i++) target[i] = (byte)(pixels[i] >> 24);
        }
    }
}
