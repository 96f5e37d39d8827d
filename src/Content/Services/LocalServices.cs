using Oxlo;
using Oxlo.Privacy;

namespace Content;

/// <summary>
/// Installs the SDK stand-ins for one game session: analytics into the data folder's journal (opened
/// by the consent answer), the video network and header bidding behind the connection probe, the
/// consent manager with the game's initialisation step, device facts and the browser.
/// </summary>
public static class LocalServices
{
    public static void Install(string dataDir, DeploymentSettings deployment, PrivacyData? privacy, ConsentPreset preset = ConsentPreset.Ask)
    {
        Services.Reset();
        var reachability = Services.Own(new ProbeReachability(deployment.ReachabilityProbeHost, deployment.ReachabilityProbePort));
        reachability.Start();
        Services.Reachability = reachability;
        Services.Browser = new SystemBrowser();
        Services.FolderOpener = new SystemFolderOpener();

        var consentSettings = new ConsentSettings
        {
            ServiceSettingsId = deployment.ConsentSettingsId,
            PrivacyUrl = privacy?.PrivacyURL ?? "",
            TermsUrl = privacy?.TermsOfServiceURL ?? "",
        };
        var consent = new LocalConsentManager(new ConsentStep[] { new InitStep() }, consentSettings, browser: Services.Browser);
        Services.Consent = consent;
        if (preset != ConsentPreset.Ask) consent.AnswerInAdvance(preset == ConsentPreset.Accept);
        Services.ConsentService = new LocalConsentService();

        var journal = Services.Own(new AnalyticsJournal(Path.Combine(dataDir, AnalyticsJournal.FileName), () => consent.IsAnswered));
        foreach (var secret in deployment.Secrets()) journal.AddSecret(secret);
        Services.ProductAnalytics = new LocalProductAnalytics(journal);
        Services.Attribution = new LocalAttributionSdk(journal);
        Services.Social = new LocalSocialSdk(journal);
        Services.Analytics = new LocalAnalyticsSdk(journal);

        Services.Ads = new LocalRewardedNetwork(new RewardedVideoOptions
        {
            LoadLatency = deployment.VideoLoadLatency,
            FillRate = deployment.VideoFillRate,
            VideoLength = deployment.VideoLength,
        }, reachability);
        Services.HeaderBidding = new LocalHeaderBidding(reachability);
        Services.Device = new DesktopDeviceInfo();
    }

    /// <summary>The deployment settings, or the harmless built-in defaults when the asset is missing.</summary>
    public static DeploymentSettings LoadDeployment()
    {
        var settings = Assets.Load<DeploymentSettings>(DeploymentSettings.AssetPath);
        if (settings != null) return settings;
        Log.Warning($"The deployment settings '{DeploymentSettings.AssetPath}' are missing: using placeholders, videos and analytics stay local.");
        return new DeploymentSettings();
    }
}
