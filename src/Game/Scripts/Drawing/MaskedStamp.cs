using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Drawing;

/// <summary>
/// The masked blend of one prepared brush, byte-exact with the per-pixel operation (the same
/// float operations in the same order), eight pixels at a time, keeping the bytes where the mask
/// refuses paint. A vector holds pixels j and j + 4 of a group of eight, so loading, spreading
/// and packing never cross the two vector halves.
/// </summary>
internal sealed unsafe class MaskedStamp
{
    private static readonly Vector256<int> LaneBits = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128);

    private readonly int _width;
    private readonly int _height;
    private readonly int _canvasWidth;
    // Each brush row is cut into groups of eight from its first painted column; the tail of a
    // row's last group has t = 0 and paints nothing. Per group: 1 − t in pixel order, and
    // t × (red, green, blue, 255) laid out as the vectors use it (pixels 0|4, 1|5, 2|6, 3|7).
    private readonly float[] _keep;
    private readonly float[] _paint;
    private readonly int[] _rowFirst;
    private readonly int[] _rowEnd;
    private readonly int[] _rowGroup;
    // Groups as (canvas pixel offset from the stamp's corner, group index): a whole stamp is one flat loop.
    private readonly int[] _groups;
    // How far right of the stamp's corner the groups reach.
    private readonly int _reach;

    public MaskedStamp(Brush brush, Color32 color, int canvasWidth)
    {
        var pixels = brush.Pixels;
        _width = pixels.GetLength(0);
        _height = pixels.GetLength(1);
        _canvasWidth = canvasWidth;
        _rowFirst = new int[_height];
        _rowEnd = new int[_height];
        _rowGroup = new int[_height + 1];
        var groupCount = 0;
        for (var row = 0; row < _height; row++)
        {
            int first = _width, end = 0;
            for (var column = 0; column < _width; column++)
            {
                if (pixels[column, row].A == 0) continue;
                first = Math.Min(first, column);
                end = column + 1;
            }
            // Alpha 0 blends to the same bytes, so rows are trimmed to their painted span.
            _rowFirst[row] = first;
            _rowEnd[row] = Math.Max(end, first);
            _rowGroup[row] = groupCount;
            groupCount += (_rowEnd[row] - first + 7) / 8;
            _reach = Math.Max(_reach, first + (_rowEnd[row] - first + 7) / 8 * 8);
        }
        _rowGroup[_height] = groupCount;
        _keep = new float[groupCount * 8];
        _paint = new float[groupCount * 32];
        Array.Fill(_keep, 1f);
        _groups = new int[groupCount * 2];
        Span<float> channel = [color.R, color.G, color.B, 255];
        for (var row = 0; row < _height; row++)
        for (var g = _rowGroup[row]; g < _rowGroup[row + 1]; g++)
        {
            var column = _rowFirst[row] + (g - _rowGroup[row]) * 8;
            _groups[g * 2] = column + row * canvasWidth;
            _groups[g * 2 + 1] = g;
            for (var j = 0; j < 8 && column + j < _rowEnd[row]; j++)
            {
                var t = FloatMath.Strength[pixels[column + j, row].A];
                _keep[g * 8 + j] = 1 - t;
                for (var k = 0; k < 4; k++) _paint[g * 32 + PaintIndex(j) + k] = t * channel[k];
            }
        }
    }

    /// <param name="canvas">Canvas bytes, 4 a pixel.</param>
    /// <param name="pass">One bit a canvas pixel, in pixel order: set where the mask lets paint through.</param>
    /// <param name="pixelCount">Canvas pixels.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(byte[] canvas, byte[] pass, int pixelCount, int x0, int y0, int firstColumn, int endColumn, int firstRow, int endRow)
    {
        fixed (byte* canvasStart = canvas)
        fixed (byte* bits = pass)
        fixed (float* keep = _keep)
        fixed (float* paint = _paint)
        fixed (int* groups = _groups)
        {
            var corner = x0 + y0 * _canvasWidth;
            // Whole groups need their tails on the canvas too; stamps at the edges run row by row.
            if (Avx2.IsSupported && firstColumn == 0 && endColumn == _width && x0 + _reach <= _canvasWidth && firstRow == 0 && endRow == _height)
            {
                var c = canvasStart + corner * 4;
                for (var g = 0; g < _groups.Length; g += 2)
                {
                    int at = groups[g], group = groups[g + 1];
                    Draw8(c + at * 4, PassBits(bits, corner + at), keep + group * 8, paint + group * 32);
                }
                return;
            }
            for (var row = firstRow; row < endRow; row++)
                DrawClipped(canvasStart, bits, corner + row * _canvasWidth, pixelCount, keep, paint, row,
                    Math.Max(firstColumn, _rowFirst[row]), Math.Min(endColumn, _rowEnd[row]));
        }
    }

    /// <summary>Brush columns first .. end − 1 of one row; <paramref name="rowPixel"/> is the canvas pixel under column 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawClipped(byte* canvas, byte* bits, int rowPixel, int pixelCount, float* keep, float* paint, int row, int first, int end)
    {
        for (var g = _rowGroup[row]; g < _rowGroup[row + 1]; g++)
        {
            var column = _rowFirst[row] + (g - _rowGroup[row]) * 8;
            int from = Math.Max(first, column), to = Math.Min(end, column + 8);
            if (from >= to) continue;
            var pixel = rowPixel + column;
            // A group partly off the canvas bytes goes pixel by pixel; the others as vectors with lanes cut off.
            if (Avx2.IsSupported && pixel >= 0 && pixel + 8 <= pixelCount)
            {
                var lanes = (0xFFu << (from - column)) & (0xFFu >> (column + 8 - to));
                Draw8(canvas + pixel * 4, PassBits(bits, pixel) & lanes, keep + g * 8, paint + g * 32);
                continue;
            }
            for (var i = from; i < to; i++)
            {
                var p = rowPixel + i;
                if ((bits[p >> 3] >> (p & 7) & 1) == 0) continue;
                var j = i - column;
                var c = canvas + p * 4;
                for (var k = 0; k < 4; k++) c[k] = (byte)(int)(paint[g * 32 + PaintIndex(j) + k] + keep[g * 8 + j] * c[k]);
            }
        }
    }

    /// <summary>Where pixel <paramref name="j"/> of a group has its four paint values.</summary>
    private static int PaintIndex(int j) => (j & 3) * 8 + (j & 4);

    /// <summary>The pass bits of eight pixels from <paramref name="pixel"/> on; the bit array has a spare byte at its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PassBits(byte* bits, int pixel) => (uint)(*(ushort*)(bits + (pixel >> 3)) >> (pixel & 7)) & 0xFF;

    /// <summary>One group; only pixels whose bit is set in <paramref name="pass"/> change.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Draw8(byte* c, uint pass, float* keep, float* paint)
    {
        if (pass == 0) return;
        var canvas = Avx.LoadVector256(c);
        var keep8 = Avx.LoadVector256(keep);
        // t × colour + (1 − t) × canvas, never fused, so each lane rounds like the scalar code.
        var r0 = Blend(canvas, Avx.Permute(keep8, 0b00_00_00_00), paint, Spread0);
        var r1 = Blend(canvas, Avx.Permute(keep8, 0b01_01_01_01), paint + 8, Spread1);
        var r2 = Blend(canvas, Avx.Permute(keep8, 0b10_10_10_10), paint + 16, Spread2);
        var r3 = Blend(canvas, Avx.Permute(keep8, 0b11_11_11_11), paint + 24, Spread3);
        var blended = Avx2.PackUnsignedSaturate(Avx2.PackUnsignedSaturate(r0, r1).AsInt16(), Avx2.PackUnsignedSaturate(r2, r3).AsInt16());
        if (pass == 0xFF)
        {
            Avx.Store(c, blended);
            return;
        }
        var select = Avx2.CompareEqual(Avx2.And(Vector256.Create((int)pass), LaneBits), LaneBits).AsByte();
        Avx.Store(c, Avx2.BlendVariable(canvas, blended, select));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Blend(Vector256<byte> canvas, Vector256<float> keep, float* paint, Vector256<byte> spread)
    {
        var d = Avx.ConvertToVector256Single(Avx2.Shuffle(canvas, spread).AsInt32());
        return Avx.ConvertToVector256Int32WithTruncation(Avx.Add(Avx.LoadVector256(paint), Avx.Multiply(keep, d)));
    }

    // Spreads pixel j of each vector half into four 32-bit lanes.
    private static Vector256<byte> Spread0 => SpreadOf(0);
    private static Vector256<byte> Spread1 => SpreadOf(1);
    private static Vector256<byte> Spread2 => SpreadOf(2);
    private static Vector256<byte> Spread3 => SpreadOf(3);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> SpreadOf(byte j)
    {
        var b = (byte)(4 * j);
        const byte z = 0x80;
        return Vector256.Create(b, z, z, z, (byte)(b + 1), z, z, z, (byte)(b + 2), z, z, z, (byte)(b + 3), z, z, z,
            b, z, z, z, (byte)(b + 1), z, z, z, (byte)(b + 2), z, z, z, (byte)(b + 3), z, z, z);
    }
}
