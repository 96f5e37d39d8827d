namespace Content;

/// <summary>The stamps the trimmer and razor shave with: a solid core and a short soft edge, so the mask's edge stays crisp in the hair.</summary>
internal static class ShavingBrushes
{
    /// <summary>The trimmer's wide head: a rounded square, 26 mask pixels (about three centimetres on the head).</summary>
    public static Texture2D Trimmer() => Stamp("TrimmerBrush", 26, (x, y) => RoundedSquare(x, y, 0.55f));

    /// <summary>The razor's narrower blade: a disc of 18 mask pixels.</summary>
    public static Texture2D Razor() => Stamp("RazorBrush", 18, (x, y) => 1f - MathF.Sqrt(x * x + y * y));

    /// <param name="inside">Distance inside the edge for a point of −1..1 coordinates: 0 at the edge, positive inside.</param>
    private static Texture2D Stamp(string name, int size, Func<float, float, float> inside) =>
        Paint.Texture(name, size, size, (u, v) =>
        {
            var a = Paint.Smooth(0f, 0.25f, inside(u * 2f - 1f, v * 2f - 1f));
            return new Color(1f, 1f, 1f, a);
        });

    private static float RoundedSquare(float x, float y, float corner)
    {
        var qx = MathF.Max(MathF.Abs(x) - (1f - corner), 0f);
        var qy = MathF.Max(MathF.Abs(y) - (1f - corner), 0f);
        return corner - MathF.Sqrt(qx * qx + qy * qy);
    }
}
