using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>Picks one byte of each of 32 packed 4-byte pixels into a 32-byte vector, in pixel order.</summary>
internal static unsafe class PixelBytes
{
    /// <summary>Byte 3 of each pixel (alpha of RGBA).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<byte> PackAlpha(uint* pixels) => Pack(
        Avx2.ShiftRightLogical(Avx.LoadVector256(pixels), 24),
        Avx2.ShiftRightLogical(Avx.LoadVector256(pixels + 8), 24),
        Avx2.ShiftRightLogical(Avx.LoadVector256(pixels + 16), 24),
        Avx2.ShiftRightLogical(Avx.LoadVector256(pixels + 24), 24));

    /// <summary>Byte 0 of each pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<byte> PackFirst(uint* pixels)
    {
        var low = Vector256.Create(0xFFu);
        return Pack(
            Avx2.And(Avx.LoadVector256(pixels), low),
            Avx2.And(Avx.LoadVector256(pixels + 8), low),
            Avx2.And(Avx.LoadVector256(pixels + 16), low),
            Avx2.And(Avx.LoadVector256(pixels + 24), low));
    }

    // The packs work within 128-bit halves; the permute puts the four groups back in order.
    private static Vector256<byte> Pack(Vector256<uint> a, Vector256<uint> b, Vector256<uint> c, Vector256<uint> d)
    {
        var packed = Avx2.PackUnsignedSaturate(
            Avx2.PackSignedSaturate(a.AsInt32(), b.AsInt32()),
            Avx2.PackSignedSaturate(c.AsInt32(), d.AsInt32()));
        return Avx2.PermuteVar8x32(packed.AsInt32(), Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7)).AsByte();
    }
}
