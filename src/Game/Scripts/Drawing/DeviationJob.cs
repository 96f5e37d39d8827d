using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// Per pixel i: |first byte of painted pixel i − alpha of reference pixel i|. Painted pixels
/// past the end of a smaller painted texture count as 0 (unpainted).
/// </summary>
internal unsafe struct DeviationJob : IJobParallelForBatch
{
    public NativeArray<Color32> Etalon;
    public NativeArray<float> Deviation;
    public byte[] Draw;

    public void Execute(int startIndex, int count)
    {
        var etalon = (uint*)Etalon.GetUnsafePtr();
        var deviation = Deviation.GetUnsafePtr();
        var painted = Math.Min(startIndex + count, Draw.Length / 4);
        var i = startIndex;
        fixed (byte* draw = Draw)
        {
            if (Avx2.IsSupported)
            {
                var low = Vector256.Create(0xFFu);
                for (; i + 8 <= painted; i += 8)
                {
                    var alpha = Avx2.ShiftRightLogical(Avx.LoadVector256(etalon + i), 24).AsInt32();
                    var first = Avx2.And(Avx.LoadVector256((uint*)draw + i), low).AsInt32();
                    var diff = Avx2.Abs(Avx2.Subtract(first, alpha)).AsInt32();
                    Avx.Store(deviation + i, Avx.ConvertToVector256Single(diff));
                }
            }
            for (; i < painted; i++) deviation[i] = Math.Abs(draw[4 * i] - (int)(etalon[i] >> 24));
        }
        for (; i < startIndex + count; i++) deviation[i] = etalon[i] >> 24;
    }
}
