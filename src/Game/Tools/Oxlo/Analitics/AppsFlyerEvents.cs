/*
 * Passes ad revenue from the dispatcher to the attribution SDK. ApplovinADS raises
 * rewarded_revenue when the mediation SDK reports a payment; LogCustom filters for it, and
 * LogAdRevenue adds the ad details and sends the amount as USD. The level events are ignored.
 */
using System.Globalization;
using Oxlo.Events;

namespace Oxlo.Analitics;

/// <summary>Sends rewarded-video revenue to the attribution SDK's ad-revenue module.</summary>
public sealed class AppsFlyerEvents : Component, IEventHandler
{
    public const string MediationNetwork = "local_mediation";

    public bool _isDebug;

    protected override void OnStarted()
    {
        if (Services.Attribution is { } sdk)
        {
            // The revenue module starts before the handler registers, so no revenue event reaches
            // it through this handler earlier.
            sdk.StartAdRevenue();
            if (_isDebug)
            {
                sdk.SetIsDebug(true);
                sdk.SetAdRevenueDebug(true);
                Log.Warning("AppsFlyer runs in debug mode.");
            }
        }
        EventDispatcher.RegisterHandler(this);
    }

    public void LevelStarted(int levelId) { }

    public void LevelCompleted(int levelId) { }

    public void LevelFailed(int levelId) { }

    public void LogCustom(int eventId, object? value)
    {
        // Both the event id and the payload type must match; other events are dropped.
        if ((CustomEvents)eventId == CustomEvents.rewarded_revenue && value is AdInfo info) LogAdRevenue(info, "rewarded");
    }

    private void LogAdRevenue(AdInfo info, string adType)
    {
        // An absent ad network or country code becomes empty text, so the "country" entry is
        // present in every report.
        var country = (Services.Ads?.CountryCode ?? "").ToLowerInvariant();
        var extra = new Dictionary<string, string>
        {
            ["ad_unit_id"] = info.AdUnitIdentifier,
            ["ad_type"] = adType,
            ["placement"] = info.Placement,
            ["country"] = country,
        };
        Services.Attribution?.LogAdRevenue(info.NetworkName, MediationNetwork, info.Revenue, "USD", extra);
        // The ad-unit id is a deployment secret: the log line leaves it out.
        if (_isDebug)
            Log.Info($"AppsFlyer ad revenue: network {info.NetworkName}, mediation {MediationNetwork}, revenue {info.Revenue.ToString(CultureInfo.InvariantCulture)} USD, type {adType}, placement {info.Placement}, country {country}");
    }
}
