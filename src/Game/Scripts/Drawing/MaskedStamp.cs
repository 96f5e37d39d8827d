using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// The masked blend of one prepared brush, run a brush row at a time. Per pixel it computes
/// exactly what the per-pixel operation does (same float operations in the same order), eight
/// pixels at a time, keeping the bytes where the mask refuses paint.
/// </summary>
internal sealed unsafe class MaskedStamp
{
    private static readonly Vector256<int> Pair0 = Vector256.Create(0, 0, 0, 0, 1, 1, 1, 1);
    private static readonly Vector256<int> Pair1 = Vector256.Create(2, 2, 2, 2, 3, 3, 3, 3);
    private static readonly Vector256<int> Pair2 = Vector256.Create(4, 4, 4, 4, 5, 5, 5, 5);
    private static readonly Vector256<int> Pair3 = Vector256.Create(6, 6, 6, 6, 7, 7, 7, 7);
    // Two rounds of packing leave the pixels in the order 0 2 4 6 1 3 5 7.
    private static readonly Vector256<int> PackOrder = Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7);
    private static readonly Vector256<int> LaneBits = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128);

    private readonly int _width;
    // Brush rows padded to whole groups of eight; the padding paints nothing.
    private readonly int _stride;
    // Per brush pixel: 1 − t, and t × (red, green, blue, 255), so a stamp only multiplies the canvas.
    private readonly float[] _keep;
    private readonly float[] _paint;
    private readonly int[] _rowFirst;
    private readonly int[] _rowEnd;
    // Groups of eight pixels that hold paint, as (canvas pixel offset, brush pixel offset) pairs
    // from the stamp's corner: a whole stamp is one flat loop, with no per-row branches to mispredict.
    private readonly int[] _groups;
    private readonly int _canvasWidth;

    public MaskedStamp(Brush brush, Color32 color, int canvasWidth)
    {
        var pixels = brush.Pixels;
        _width = pixels.GetLength(0);
        var height = pixels.GetLength(1);
        _stride = (_width + 7) & ~7;
        // Eight spare pixels at the end: a partial group at the last row reads past the brush.
        var size = _stride * height + 8;
        _keep = new float[size];
        _paint = new float[size * 4];
        Array.Fill(_keep, 1f);
        _rowFirst = new int[height];
        _rowEnd = new int[height];
        _canvasWidth = canvasWidth;
        var groups = new List<int>();
        for (var row = 0; row < height; row++)
        {
            int first = _width, end = 0;
            for (var column = 0; column < _width; column++)
            {
                var a = pixels[column, row].A;
                var i = column + row * _stride;
                var t = FloatMath.Strength[a];
                _keep[i] = 1 - t;
                _paint[i * 4] = t * color.R;
                _paint[i * 4 + 1] = t * color.G;
                _paint[i * 4 + 2] = t * color.B;
                _paint[i * 4 + 3] = t * 255;
                if (a == 0) continue;
                first = Math.Min(first, column);
                end = column + 1;
            }
            // Pixels of alpha 0 leave the canvas as it is (t = 0 blends to the same bytes), so each
            // row is trimmed to its painted span, or to whole groups around it where the stamp fits.
            _rowFirst[row] = first;
            _rowEnd[row] = end;
            for (var column = first & ~7; column < end; column += 8)
            {
                groups.Add(column + row * canvasWidth);
                groups.Add(column + row * _stride);
            }
        }
        _groups = groups.ToArray();
    }

    /// <param name="canvas">Canvas bytes, 4 a pixel.</param>
    /// <param name="pass">One bit a canvas pixel, in pixel order: set where the mask lets paint through.</param>
    /// <param name="pixelCount">Canvas pixels.</param>
    public void Draw(byte[] canvas, byte[] pass, int pixelCount, int x0, int y0, int firstColumn, int endColumn, int firstRow, int endRow)
    {
        fixed (byte* canvasStart = canvas)
        fixed (byte* bits = pass)
        fixed (float* keepStart = _keep)
        fixed (float* paintStart = _paint)
        fixed (int* groups = _groups)
        {
            var corner = x0 + y0 * _canvasWidth;
            // Whole groups need the padded rows on the canvas too; stamps at the edges run row by row.
            if (Avx2.IsSupported && firstColumn == 0 && endColumn == _width && x0 + _stride <= _canvasWidth && firstRow == 0 && endRow == _rowFirst.Length)
            {
                var c = canvasStart + corner * 4;
                for (var g = 0; g < _groups.Length; g += 2)
                {
                    int at = groups[g], from = groups[g + 1];
                    Draw8(c + at * 4, PassBits(bits, corner + at), keepStart + from, paintStart + from * 4);
                }
                return;
            }
            for (var row = firstRow; row < endRow; row++)
            {
                var rowPixel = corner + row * _canvasWidth;
                var brushPixel = row * _stride;
                DrawClipped(canvasStart + rowPixel * 4, bits, rowPixel, pixelCount, keepStart + brushPixel, paintStart + brushPixel * 4,
                    Math.Max(firstColumn, _rowFirst[row]), Math.Min(endColumn, _rowEnd[row]));
            }
        }
    }

    /// <summary>Columns first .. end − 1 of a row starting at canvas pixel <paramref name="rowPixel"/>.</summary>
    private static void DrawClipped(byte* c, byte* bits, int rowPixel, int pixelCount, float* keep, float* paint, int first, int end)
    {
        var i = first;
        if (Avx2.IsSupported)
        {
            for (; i + 8 <= end; i += 8) Draw8(c + i * 4, PassBits(bits, rowPixel + i), keep + i, paint + i * 4);
            // The last few pixels go as a partial group when eight pixels' bytes still lie on the canvas.
            if (i < end && rowPixel + i + 8 <= pixelCount)
            {
                var lanes = PassBits(bits, rowPixel + i) & ((1u << (end - i)) - 1);
                Keep(c + i * 4, Blend8(c + i * 4, keep + i, paint + i * 4), lanes);
                i = end;
            }
        }
        for (; i < end; i++)
        {
            var pixel = rowPixel + i;
            if ((bits[pixel >> 3] >> (pixel & 7) & 1) == 0) continue;
            for (var k = 0; k < 4; k++) c[i * 4 + k] = (byte)(int)(paint[i * 4 + k] + keep[i] * c[i * 4 + k]);
        }
    }

    /// <summary>The pass bits of eight pixels from <paramref name="pixel"/> on; the bit array has a spare byte at its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PassBits(byte* bits, int pixel) => (uint)(*(ushort*)(bits + (pixel >> 3)) >> (pixel & 7)) & 0xFF;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Draw8(byte* c, uint pass, float* keep, float* paint)
    {
        if (pass == 0) return;
        var blended = Blend8(c, keep, paint);
        if (pass == 0xFF) Avx.Store((int*)c, blended);
        else Keep(c, blended, pass);
    }

    /// <summary>Eight blended pixels, in canvas order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Blend8(byte* c, float* keep, float* paint)
    {
        var keep8 = Avx.LoadVector256(keep);
        var i0 = BlendPair(c, Avx2.PermuteVar8x32(keep8, Pair0), paint);
        var i1 = BlendPair(c + 8, Avx2.PermuteVar8x32(keep8, Pair1), paint + 8);
        var i2 = BlendPair(c + 16, Avx2.PermuteVar8x32(keep8, Pair2), paint + 16);
        var i3 = BlendPair(c + 24, Avx2.PermuteVar8x32(keep8, Pair3), paint + 24);
        var bytes = Avx2.PackUnsignedSaturate(Avx2.PackUnsignedSaturate(i0, i1).AsInt16(), Avx2.PackUnsignedSaturate(i2, i3).AsInt16());
        return Avx2.PermuteVar8x32(bytes.AsInt32(), PackOrder);
    }

    /// <summary>Two pixels: t × colour + (1 − t) × canvas, never fused, so each lane rounds like the scalar code.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> BlendPair(byte* c, Vector256<float> keep, float* paint)
    {
        var d = Avx.ConvertToVector256Single(Avx2.ConvertToVector256Int32(c));
        return Avx.ConvertToVector256Int32WithTruncation(Avx.Add(Avx.LoadVector256(paint), Avx.Multiply(keep, d)));
    }

    /// <summary>Stores the blended pixels whose bit is set in <paramref name="lanes"/> and keeps the others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Keep(byte* c, Vector256<int> blended, uint lanes)
    {
        var select = Avx2.CompareEqual(Avx2.And(Vector256.Create((int)lanes), LaneBits), LaneBits);
        var original = Avx.LoadVector256((int*)c);
        Avx.Store((int*)c, Avx.BlendVariable(original.AsSingle(), blended.AsSingle(), select.AsSingle()).AsInt32());
    }
}
