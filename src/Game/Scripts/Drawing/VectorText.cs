using System.Globalization;

namespace Drawing;

/// <summary>Text forms of vectors for log lines: "(0.25, 1.00)".</summary>
public static class VectorText
{
    public static string Format(Vector2 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", v.X, v.Y);
}
