using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// The masked blend of one prepared brush, run a brush row at a time. Per pixel it computes
/// exactly what the per-pixel operation does (same float operations in the same order), four
/// pixels at a time where the mask lets all four through.
/// </summary>
internal sealed unsafe class MaskedStamp
{
    private static readonly Vector256<int> FirstPair = Vector256.Create(0, 0, 0, 0, 1, 1, 1, 1);
    private static readonly Vector256<int> SecondPair = Vector256.Create(2, 2, 2, 2, 3, 3, 3, 3);
    private static readonly Vector256<int> PackOrder = Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7);

    private readonly int _width;
    private readonly float[] _strength;
    private readonly int[] _rowFirst;
    private readonly int[] _rowEnd;
    private readonly Color32 _color;
    private readonly Vector256<float> _color8;

    public MaskedStamp(Brush brush, Color32 color)
    {
        var pixels = brush.Pixels;
        _width = pixels.GetLength(0);
        var height = pixels.GetLength(1);
        _strength = new float[_width * height];
        _rowFirst = new int[height];
        _rowEnd = new int[height];
        for (var row = 0; row < height; row++)
        {
            int first = _width, end = 0;
            for (var column = 0; column < _width; column++)
            {
                var a = pixels[column, row].A;
                _strength[column + row * _width] = FloatMath.Strength[a];
                if (a == 0) continue;
                first = Math.Min(first, column);
                end = column + 1;
            }
            // Pixels of alpha 0 leave the canvas as it is, so each row is trimmed to its painted span.
            _rowFirst[row] = first;
            _rowEnd[row] = end;
        }
        _color = color;
        _color8 = Vector256.Create((float)color.R, color.G, color.B, 255, color.R, color.G, color.B, 255);
    }

    /// <param name="canvas">Canvas bytes, 4 a pixel.</param>
    /// <param name="pass">One byte a canvas pixel: 1 where the mask lets paint through.</param>
    public void DrawRow(byte[] canvas, byte[] pass, int canvasWidth, int x, int y, int column, int row, int count)
    {
        var first = Math.Max(column, _rowFirst[row]);
        var end = Math.Min(column + count, _rowEnd[row]);
        if (first >= end) return;
        var pixel = x + (first - column) + y * canvasWidth;
        var n = end - first;
        fixed (byte* canvasStart = canvas)
        fixed (byte* passStart = pass)
        fixed (float* strengthStart = _strength)
        {
            var c = canvasStart + pixel * 4;
            var m = passStart + pixel;
            var t = strengthStart + first + row * _width;
            var i = 0;
            if (Avx2.IsSupported)
                for (; i + 4 <= n; i += 4)
                {
                    var gate = *(uint*)(m + i);
                    if (gate == 0x01010101u) Blend4(c + i * 4, t + i);
                    else if (gate != 0) for (var k = i; k < i + 4; k++) BlendOne(c + k * 4, m[k], t[k]);
                }
            for (; i < n; i++) BlendOne(c + i * 4, m[i], t[i]);
        }
    }

    private void Blend4(byte* c, float* t)
    {
        var t4 = Sse.LoadVector128(t).ToVector256Unsafe();
        var one = Vector256.Create(1f);
        var tA = Avx2.PermuteVar8x32(t4, FirstPair);
        var tB = Avx2.PermuteVar8x32(t4, SecondPair);
        var dA = Avx.ConvertToVector256Single(Avx2.ConvertToVector256Int32(c));
        var dB = Avx.ConvertToVector256Single(Avx2.ConvertToVector256Int32(c + 8));
        // t × colour + (1 − t) × canvas, no fused multiply-add, so every lane rounds like the scalar code.
        var rA = Avx.Add(Avx.Multiply(tA, _color8), Avx.Multiply(Avx.Subtract(one, tA), dA));
        var rB = Avx.Add(Avx.Multiply(tB, _color8), Avx.Multiply(Avx.Subtract(one, tB), dB));
        var words = Avx2.PackUnsignedSaturate(
            Avx.ConvertToVector256Int32WithTruncation(rA), Avx.ConvertToVector256Int32WithTruncation(rB));
        var bytes = Avx2.PackUnsignedSaturate(words.AsInt16(), words.AsInt16());
        Sse2.Store(c, Avx2.PermuteVar8x32(bytes.AsInt32(), PackOrder).GetLower().AsByte());
    }

    private void BlendOne(byte* c, byte pass, float t)
    {
        if (pass == 0) return;
        c[0] = (byte)(t * _color.R + (1 - t) * c[0]);
        c[1] = (byte)(t * _color.G + (1 - t) * c[1]);
        c[2] = (byte)(t * _color.B + (1 - t) * c[2]);
        c[3] = (byte)(t * 255 + (1 - t) * c[3]);
    }
}
