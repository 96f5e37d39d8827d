namespace Engine;

/// <summary>
/// The SDKs the game talks to, each behind its interface so a real SDK can take a stand-in's place.
/// A game session installs the local stand-ins; tests install fakes. <see cref="Reset"/> releases them.
/// </summary>
public static class Services
{
    public static IRewardedVideoNetwork? Ads { get; set; }
    public static IHeaderBidding? HeaderBidding { get; set; }
    public static IAttributionSdk? Attribution { get; set; }
    public static ISocialSdk? Social { get; set; }
    public static IAnalyticsSdk? Analytics { get; set; }
    public static IProductAnalytics? ProductAnalytics { get; set; }
    public static IConsentManager? Consent { get; set; }
    public static IConsentService? ConsentService { get; set; }
    public static IDeviceInfo Device { get; set; } = new DesktopDeviceInfo();
    public static IReachability? Reachability { get; set; }
    public static IBrowser? Browser { get; set; }
    public static IFolderOpener? FolderOpener { get; set; }

    /// <summary>Things to release when the session ends (the probe's task, the journal's file).</summary>
    private static readonly List<IDisposable> Owned = new();

    public static NetworkReachability InternetReachability => Reachability?.InternetReachability ?? NetworkReachability.NotReachable;

    public static T Own<T>(T resource) where T : IDisposable
    {
        Owned.Add(resource);
        return resource;
    }

    public static void Reset()
    {
        foreach (var r in Owned.AsEnumerable().Reverse()) r.Dispose();
        Owned.Clear();
        Ads = null;
        HeaderBidding = null;
        Attribution = null;
        Social = null;
        Analytics = null;
        ProductAnalytics = null;
        Consent = null;
        ConsentService = null;
        Device = new DesktopDeviceInfo();
        Reachability = null;
        Browser = null;
        FolderOpener = null;
        ServiceCallbacks.Clear();
    }
}
