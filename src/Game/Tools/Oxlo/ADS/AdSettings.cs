/*
 * Keeps the latest data-processing choice in static properties shared by the whole program; the
 * one-argument overload also resets both region codes to 0.
 */
namespace Oxlo.ADS;

/// <summary>An ad network's data-processing options (the restricted-processing flags some privacy laws ask for).</summary>
public static class AdSettings
{
    public static IReadOnlyList<string> DataProcessingOptions { get; private set; } = Array.Empty<string>();

    public static int Country { get; private set; }

    public static int State { get; private set; }

    public static void SetDataProcessingOptions(IReadOnlyList<string> options) => SetDataProcessingOptions(options, 0, 0);

    public static void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state)
    {
        // Stores a copy, so later edits to the caller's list don't show here.
        DataProcessingOptions = options.ToArray();
        Country = country;
        State = state;
    }
}
