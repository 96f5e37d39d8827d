namespace Oxlo;

/// <summary>
/// What differs per deployment: ad-unit ids, SDK keys, store links, the consent service and the
/// connection probe. The shipped values are harmless placeholders. Keys and ids are secrets: they
/// are handed to the SDKs and never written to the log or analytics.
/// </summary>
public sealed class DeploymentSettings : DataAsset
{
    public const string AssetPath = "Services/Deployment";

    public string RewardUnitIdAndroid = "0000000000000000";
    public string RewardUnitIdIPhone = "0000000000000001";
    public string MediationSdkKey = new('0', 86);
    public string HeaderBiddingAppId = "00000000-0000-0000-0000-000000000000";
    public string HeaderBiddingRewardedSlotId = "00000000-0000-0000-0000-000000000001";
    public string ConsentSettingsId = "local-consent";
    public string IPhoneAppId = "0";

    /// <summary>Store pages; {0} is the application identifier (the iPhone one takes the numeric id).</summary>
    public string AndroidStoreLink = "https://store.example.com/apps/details?id={0}";
    public string HuaweiStoreLink = "https://appgallery.example.com/app/{0}";
    public string IPhoneStoreLink = "https://apps.example.com/app/id{0}";
    public string WebStoreLink = "https://store.example.com/apps/details?id={0}";

    /// <summary>Where the connection probe knocks (host and TCP port).</summary>
    public string ReachabilityProbeHost = "example.com";
    public int ReachabilityProbePort = 443;

    /// <summary>The local video network: seconds to load, share of loads that fill, seconds a video runs.</summary>
    public float VideoLoadLatency = 1.5f;
    public float VideoFillRate = 0.85f;
    public float VideoLength = 8f;

    /// <summary>Every value that must never appear in the log or analytics.</summary>
    public IEnumerable<string> Secrets() => new[]
    {
        RewardUnitIdAndroid, RewardUnitIdIPhone, MediationSdkKey, HeaderBiddingAppId, HeaderBiddingRewardedSlotId, ConsentSettingsId,
    }.Where(s => !string.IsNullOrEmpty(s));
}
