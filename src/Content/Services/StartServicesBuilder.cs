/*
 * Creates the run-long services of the start scene and sorts them by when they may start. The game
 * settings are active at once, while the data and ad services are built inactive and put on the
 * load list of a LoadAfterConsent gate. The level loader passed in is switched off too and goes on
 * the gate's separate delayed list. The deployment settings are read once and supply the ids and
 * store links that the ad and rating services are filled with.
 */
using Game.Settings;
using Oxlo;
using Oxlo.ADS;
using Oxlo.Analitics;
using Oxlo.Feedback;
using Oxlo.Privacy;

namespace Content;

/// <summary>
/// The start scene's services: the settings apply at once, everything that collects data or shows
/// ads waits behind the consent gate (first wave), and the level loader starts one frame after them.
/// All of them live for the whole run.
/// </summary>
public static class StartServicesBuilder
{
    /// <summary>
    /// Expects a loader that is already configured, and returns the gate that now holds it and the
    /// first wave.
    /// </summary>
    public static LoadAfterConsent Build(SceneObject loader)
    {
        var deployment = LocalServices.LoadDeployment();
        Survive(new SceneObject("GameSettings")).AddComponent<GameSettings>();

        var firstWave = new List<SceneObject>
        {
            Gated("AnaliticsEvents", o => o.AddComponent<AnaliticsEvents>()),
            Gated("ApplovinADS", o => Ads(o, deployment)),
            Gated("AppsFlyerEvents", o => o.AddComponent<AppsFlyerEvents>()),
            Gated("FBManager", o => o.AddComponent<FBManager>()),
            Gated("FireBaseEvents", o => o.AddComponent<FireBaseEvents>()),
            Gated("AppMetricaEvents", o => Report(o)),
            Gated("RateUs", o => Rate(o, deployment)),
        };

        // The loader arrives active, so it has to be switched off here; otherwise it would not
        // wait for the gate.
        loader.SetActive(false);
        var gate = Survive(new SceneObject("LoadAfterConsent")).AddComponent<LoadAfterConsent>();
        gate._loadList.AddRange(firstWave);
        gate._delayedInit.Add(loader);
        return gate;
    }

    /// <summary>
    /// The object is inactive before the build callback runs, so its components are not enabled
    /// while their fields are still being filled.
    /// </summary>
    private static SceneObject Gated(string name, Action<SceneObject> build)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        build(o);
        return Survive(o);
    }

    /// <summary>
    /// Returns the object it was given, so that creating, keeping and adding a component fit in one
    /// expression.
    /// </summary>
    private static SceneObject Survive(SceneObject o)
    {
        SceneObject.DontDestroyOnLoad(o);
        return o;
    }

    /// <summary>
    /// Both components share one object; the adapter is made first because the ad component takes a
    /// reference to it.
    /// </summary>
    private static void Ads(SceneObject o, DeploymentSettings deployment)
    {
        var amazon = o.AddComponent<AmazonAdapter>();
        amazon._appId = deployment.HeaderBiddingAppId;
        amazon._rewardedSlotId = deployment.HeaderBiddingRewardedSlotId;
        var ads = o.AddComponent<ApplovinADS>();
        ads._androidRewardUnitId = deployment.RewardUnitIdAndroid;
        ads._iPhoneRewardUnitId = deployment.RewardUnitIdIPhone;
        ads._sdkKey = deployment.MediationSdkKey;
        ads._amazonAdapter = amazon;
    }

    /// <summary>The play report, with the selected skin of every skin type the shop offers.</summary>
    private static void Report(SceneObject o)
    {
        // A missing offer leaves the list of observed skins as it is, and a record without a skin
        // is skipped. A type named "Chair" would be reported as "chair_skin".
        var report = o.AddComponent<AppMetricaEvents>();
        var offer = Assets.Load<Shop.SkinTypeList>(SkinCatalog.OfferPath);
        foreach (var record in offer?.Records ?? Array.Empty<Shop.SkinByLevel>())
            if (record.Skin is { } type) report._observeSkins.Add(new SkinPair(type.Name.ToLowerInvariant() + "_skin", type));
    }

    private static void Rate(SceneObject o, DeploymentSettings deployment)
    {
        var rate = o.AddComponent<RateUs>();
        rate._iPhoneAppId = deployment.IPhoneAppId;
        rate._androidStoreLink = deployment.AndroidStoreLink;
        rate._huaweiStoreLink = deployment.HuaweiStoreLink;
        rate._iPhoneStoreLink = deployment.IPhoneStoreLink;
        rate._webStoreLink = deployment.WebStoreLink;
        // The panel is built now, as a root object of its own, so activating this service does not
        // show it.
        rate._ratePanel = RatePanelBuilder.Build();
    }
}
