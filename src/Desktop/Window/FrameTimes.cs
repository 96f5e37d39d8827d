using System.Globalization;

namespace Desktop;

/// <summary>How long frames took, for the log line written when the window closes.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Median => Percentile(0.5);

    public double Percentile(double q)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        return sorted[(int)Math.Clamp(Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "Frame time over {0} frames: median {1:F2} ms, 95th percentile {2:F2} ms, slowest {3:F2} ms",
        _ms.Count, Median, Percentile(0.95), _ms.Count == 0 ? 0 : _ms.Max());
}
