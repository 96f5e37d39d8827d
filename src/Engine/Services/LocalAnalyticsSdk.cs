/*
 * Passes each event straight to the journal it is given, under the "analytics" tag, gated by a
 * flag that starts out false: events logged before SetAnalyticsCollectionEnabled(true) are lost,
 * not queued.
 */
namespace Engine;

/// <summary>The analytics SDK kept on the machine: its dependencies are always there, and events reach the journal while collection is on.</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string Backend = "analytics";

    private readonly AnalyticsJournal _journal;

    public LocalAnalyticsSdk(AnalyticsJournal journal) => _journal = journal;

    public bool CollectionEnabled { get; private set; }

    public string DebugModeKey => "AnalyticsDebugMode";
    public string VerboseLoggingKey => "AnalyticsVerboseLogging";
    public string PurchaseEventName => "purchase";
    public string ValueParameter => "value";
    public string CurrencyParameter => "currency";
    public string LocationParameter => "location";

    /// <summary>
    /// The answer is fixed but still goes through the callback queue, so onChecked runs from a
    /// later BeginFrame and never inside this call.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked) =>
        ServiceCallbacks.Post(0f, () => onChecked(DependencyStatus.Available));

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        if (CollectionEnabled) _journal.Write(Backend, name, parameters);
    }
}
