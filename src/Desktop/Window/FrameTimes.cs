using System.Globalization;

namespace Desktop;

/// <summary>How long frames took and whether they drew the scene anew, for the log line written when the window closes.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = new();
    private int _redrawn;

    public int Count => _ms.Count;

    public void Add(double milliseconds, bool redrewScene = false)
    {
        _ms.Add(milliseconds);
        if (redrewScene) _redrawn++;
    }

    public double Median => Percentile(0.5);

    /// <summary>Share of the frames (0..1) that drew the scene rather than showing the kept picture.</summary>
    public double RedrawShare => _ms.Count == 0 ? 0 : (double)_redrawn / _ms.Count;

    public double Percentile(double q)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        return sorted[(int)Math.Clamp(Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "Frame time over {0} frames: median {1:F2} ms, 95th percentile {2:F2} ms, 99th percentile {3:F2} ms, slowest {4:F2} ms; {5:F0}% of frames redrew the scene",
        _ms.Count, Median, Percentile(0.95), Percentile(0.99), _ms.Count == 0 ? 0 : _ms.Max(), RedrawShare * 100);
}
