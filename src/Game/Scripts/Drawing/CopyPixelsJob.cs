using System.Runtime.CompilerServices;

namespace Drawing;

/// <summary>Copies RGBA texture bytes into a pixel buffer, a batch of pixels per item range.</summary>
internal unsafe struct CopyPixelsJob : IJobParallelForBatch
{
    public byte[] Source;
    public NativeArray<Color32> Target;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute(int startIndex, int count) =>
        Source.AsSpan(startIndex * 4, count * 4).CopyTo(new Span<byte>(Target.GetUnsafePtr() + startIndex, count * 4));
}
