using System.Runtime.Intrinsics;

namespace Drawing;

/// <summary>Sums per-pixel deviations (whole numbers 0..255) exactly.</summary>
internal static class DeviationSum
{
    // Eight lanes each adding at most 8192 values of 255 stay below 2^24, so the float sums are exact.
    private const int Chunk = 8 * 8192;

    public static double Sum(ReadOnlySpan<float> values)
    {
        double total = 0;
        for (var start = 0; start < values.Length; start += Chunk)
        {
            var chunk = values.Slice(start, Math.Min(Chunk, values.Length - start));
            var lanes = Vector256<float>.Zero;
            var i = 0;
            for (; i + 8 <= chunk.Length; i += 8) lanes += Vector256.Create(chunk.Slice(i, 8));
            for (var k = 0; k < 8; k++) total += lanes[k];
            for (; i < chunk.Length; i++) total += chunk[i];
        }
        return total;
    }
}
