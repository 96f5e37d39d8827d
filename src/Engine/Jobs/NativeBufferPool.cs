using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Keeps released large native blocks for reuse by size. The C allocator hands large blocks
/// straight back to the system, so a texture-sized buffer made again each level or each
/// comparison would pay for fresh pages every time.
/// </summary>
internal static unsafe class NativeBufferPool
{
    private const nuint SmallestPooled = 64 * 1024;
    private const nuint MostKept = 128 * 1024 * 1024;

    private static readonly Dictionary<nuint, Stack<nint>> Free = new();
    private static nuint _kept;

    public static void* Rent(nuint bytes, bool clear)
    {
        if (bytes >= SmallestPooled)
            lock (Free)
                if (Free.TryGetValue(bytes, out var blocks) && blocks.TryPop(out var block))
                {
                    _kept -= bytes;
                    if (clear) NativeMemory.Clear((void*)block, bytes);
                    return (void*)block;
                }
        // Cache-line aligned, so jobs may use aligned and streaming vector stores.
        var fresh = NativeMemory.AlignedAlloc(bytes, 64);
        if (clear) NativeMemory.Clear(fresh, bytes);
        return fresh;
    }

    public static void Return(void* block, nuint bytes)
    {
        if (bytes >= SmallestPooled)
            lock (Free)
                if (_kept + bytes <= MostKept)
                {
                    if (!Free.TryGetValue(bytes, out var blocks)) Free[bytes] = blocks = new Stack<nint>();
                    blocks.Push((nint)block);
                    _kept += bytes;
                    return;
                }
        NativeMemory.AlignedFree(block);
    }
}
