using System.Globalization;

namespace Game;

/// <summary>How much of a zone (a list of hair groups) is cut, against a target fraction.</summary>
internal static class HairZoneMeasure
{
    public static bool Check(IEnumerable<Material> zone, float percent, IReadOnlyDictionary<string, int>? all, IReadOnlyDictionary<string, int>? cut)
    {
        var total = 0;
        var cutCount = 0;
        foreach (var m in zone)
        {
            if (m == null) continue;
            total += all?.GetValueOrDefault(m.Name) ?? 0;
            cutCount += cut?.GetValueOrDefault(m.Name) ?? 0;
        }
        // An empty zone is 0/0: not a number, so it never passes.
        var fraction = (float)cutCount / total;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Cutted: {0}/{1} ({2}) Target: {3}", cutCount, total, Percent(fraction), Percent(percent)));
        return percent <= fraction;
    }

    /// <summary>A fraction as a percentage with one decimal ("20.0%").</summary>
    public static string Percent(float fraction) =>
        float.IsNaN(fraction) ? "NaN" : (fraction * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";
}
