/*
 * Flattens each ad-revenue record, its fixed fields and the caller's extra parameters, into one
 * list for the journal. StartAdRevenue has to come first: earlier records are dropped with a
 * warning, not held back.
 */
namespace Engine;

/// <summary>Attribution kept on the machine: each ad-revenue record becomes one journal line once the module is started.</summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    public const string Backend = "attribution";

    private readonly AnalyticsJournal _journal;

    public LocalAttributionSdk(AnalyticsJournal journal) => _journal = journal;

    public bool Started { get; private set; }

    public bool Debug { get; private set; }

    public void StartAdRevenue() => Started = true;

    public void SetIsDebug(bool debug) => Debug = debug;

    /// <summary>
    /// Can only switch debug on: when Debug is already true, passing false leaves it true, while
    /// SetIsDebug(false) clears it.
    /// </summary>
    public void SetAdRevenueDebug(bool debug) => Debug |= debug;

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> additionalParameters)
    {
        if (!Started)
        {
            Log.Warning("Attribution: ad revenue logged before the ad-revenue module started; dropped.");
            return;
        }
        var p = new List<KeyValuePair<string, object?>>
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetwork),
            new("revenue", revenue),
            new("currency", currency),
        };
        // Extras follow the four fixed pairs, and a list accepts a repeated key, so an extra named
        // "currency" adds a second pair.
        p.AddRange(additionalParameters.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value)));
        _journal.Write(Backend, "ad_revenue", p);
    }
}
