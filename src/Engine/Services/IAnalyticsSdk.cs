namespace Engine;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>The analytics SDK: a dependency check, a collection switch and events with parameters.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Store keys the SDK reads its two debug flags from.</summary>
    string DebugModeKey { get; }
    string VerboseLoggingKey { get; }

    /// <summary>Answers on the main thread, a little later.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onChecked);
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    string PurchaseEventName { get; }
    string ValueParameter { get; }
    string CurrencyParameter { get; }
    string LocationParameter { get; }
}
