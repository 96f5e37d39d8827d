namespace Content;

/// <summary>
/// Spreads grid lines unevenly over 0..1: denser where a bump of extra density sits, so the face
/// gets fine vertices while the back of the head stays light.
/// </summary>
internal sealed class GridWarp
{
    private const int Table = 4096;
    private readonly float[] _cumulative = new float[Table + 1];

    public GridWarp(float centre, float width, float extra)
    {
        for (var i = 1; i <= Table; i++)
        {
            var t = (i - 0.5f) / Table;
            var d = (t - centre) / width;
            _cumulative[i] = _cumulative[i - 1] + 1f + extra * MathF.Exp(-d * d);
        }
        var total = _cumulative[Table];
        for (var i = 0; i <= Table; i++) _cumulative[i] /= total;
    }

    /// <summary>The coordinate of grid line k of n.</summary>
    public float Line(int k, int n)
    {
        if (k <= 0) return 0f;
        if (k >= n) return 1f;
        var target = k / (float)n;
        var index = Array.BinarySearch(_cumulative, target);
        if (index >= 0) return index / (float)Table;
        index = ~index;
        var lo = _cumulative[index - 1];
        var hi = _cumulative[index];
        return (index - 1 + (target - lo) / (hi - lo)) / Table;
    }
}
