/*
 * Reports ad revenue to the analytics SDK by listening to the mediation SDK directly, without the
 * dispatcher. Debug flags are stored in OnCreated; OnStarted then checks the SDK's dependencies
 * and subscribes to revenue only if they are available.
 */
namespace Oxlo.Analitics;

/// <summary>Ad revenue, taken straight from the mediation SDK, as the analytics SDK's purchase event.</summary>
public sealed class FireBaseEvents : Component
{
    public bool isDebug;

    /// <summary>
    /// The network actually subscribed to, kept so that OnDestroyed detaches from that same object
    /// whatever Services.Ads returns by then.
    /// </summary>
    private IRewardedVideoNetwork? _subscribed;

    protected override void OnCreated()
    {
        if (Services.Analytics is not { } sdk) return;
        var flag = isDebug ? "true" : "false";
        Store.SetString(sdk.DebugModeKey, flag);
        Store.SetString(sdk.VerboseLoggingKey, flag);
    }

    protected override void OnStarted()
    {
        Services.Analytics?.CheckAndFixDependencies(status =>
        {
            // The check may finish after this component is destroyed; subscribing then would leave
            // a handler nobody removes.
            if (IsDestroyed) return;
            if (status != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all analytics dependencies: " + status);
                return;
            }
            Services.Analytics?.SetAnalyticsCollectionEnabled(true);
            _subscribed = Services.Ads;
            if (_subscribed != null) _subscribed.RewardedRevenuePaid += OnRevenuePaid;
        });
    }

    protected override void OnDestroyed()
    {
        if (_subscribed != null) _subscribed.RewardedRevenuePaid -= OnRevenuePaid;
        _subscribed = null;
    }

    private static void OnRevenuePaid(string adUnitId, AdInfo info)
    {
        // A revenue of exactly -1 is not logged, while 0 still goes out as an event.
        if (info.Revenue == -1 || Services.Analytics is not { } sdk) return;
        sdk.LogEvent(sdk.PurchaseEventName, new KeyValuePair<string, object?>[]
        {
            new(sdk.ValueParameter, info.Revenue),
            new(sdk.CurrencyParameter, "USD"),
            new(sdk.LocationParameter, Services.Ads?.CountryCode ?? ""),
            new("networkName", info.NetworkName),
            new("adUnitIdentifier", info.AdUnitIdentifier),
        });
    }
}
