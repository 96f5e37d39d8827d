namespace Drawing;

/// <summary>Float-to-integer rules the painting relies on.</summary>
internal static class FloatMath
{
    /// <summary>Byte alpha as a 0..1 strength, exactly as a / 255f.</summary>
    public static readonly float[] Strength = Enumerable.Range(0, 256).Select(a => a / 255f).ToArray();

    /// <summary>
    /// Truncation toward zero. NaN and values outside the 32-bit range give the most negative
    /// integer, as the hardware conversion does; such points then fall outside every canvas.
    /// </summary>
    public static int Truncate(float value) =>
        value >= -2147483648f && value < 2147483648f ? (int)value : int.MinValue;

    /// <summary>Byte index of pixel (x, y), wrapped into a canvas of <paramref name="length"/> bytes.</summary>
    public static int WrappedIndex(int x, int y, int width, int length)
    {
        var i = ((long)x + (long)y * width) * 4 % length;
        return (int)(i < 0 ? i + length : i);
    }
}
