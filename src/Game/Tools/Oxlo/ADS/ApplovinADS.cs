/*
 * Drives a rewarded video from SDK start to reload. OnStarted picks the unit id, registers with
 * the dispatcher and starts the SDK; OnSdkInitialized then attaches the callbacks and asks for the
 * first load, after a header bid if an adapter is set. From there the callbacks keep the cycle
 * going: a failed load schedules a retry, and a closed or failed video triggers the next load.
 * Requests arrive through LogCustom, and results go back out as dispatcher events, which the
 * analytics handlers also receive.
 */
using Game;
using Oxlo.Events;

namespace Oxlo.ADS;

/// <summary>
/// The ad controller: owns the mediation SDK for the whole run, keeps one rewarded video loaded,
/// shows it when a button asks, retries failed loads with back-off and forwards ad revenue.
/// Buttons never call it: it answers the dispatcher's rewarded_request and rewarded_check.
/// </summary>
public sealed class ApplovinADS : Component, IEventHandler
{
    public const int MaxBackoffExponent = 6;

    public string _androidRewardUnitId = "";
    public string _iPhoneRewardUnitId = "";
    public string _sdkKey = "";
    public bool _debugPanel;
    public AmazonAdapter? _amazonAdapter;

    private int _rewardRetryAttempt;
    /// <summary>
    /// True once a click or the closing of the current video has sent rewarded_watch, so a click
    /// followed by closing counts once, as 1.
    /// </summary>
    private bool _rewardedFeedback;
    /// <summary>
    /// Stays 0 unless OnDisplayFailed runs inside the ShowRewardedAd call; ShowRewarded reads it
    /// straight after that call.
    /// </summary>
    private int _rewardedStartCode;
    private bool _callbacksSubscribed;

    public static string RewardUnitId { get; private set; } = "";

    public int RewardRetryAttempt => _rewardRetryAttempt;

    /// <summary>Seconds before the retry after a failed load, given the failures before it.</summary>
    public static float RetryDelay(int failuresBefore) => MathF.Pow(2, Math.Min(failuresBefore + 1, MaxBackoffExponent));

    protected override void OnStarted()
    {
        if (SceneObject.Parent == null) SceneObject.DontDestroyOnLoad(SceneObject);
        // Platforms other than the iPhone take the Android id. It must be set before a load or
        // ready check, since both pass it to the SDK.
        RewardUnitId = Application.Platform == RuntimePlatform.IPhone ? _iPhoneRewardUnitId : _androidRewardUnitId;
        // Registered before the SDK check, so a rewarded_check still gets its answer (-1) when no
        // ad network is installed.
        EventDispatcher.RegisterHandler(this);
        if (Services.Ads is not { } sdk)
        {
            Log.Warning("ApplovinADS: no ad network is installed; rewarded videos stay unavailable.");
            return;
        }
        AdSettings.SetDataProcessingOptions(Array.Empty<string>());
        sdk.SetSdkKey(_sdkKey);
        sdk.SetIsAgeRestrictedUser(false);
        // Bidding is set up before the mediation SDK starts, because OnSdkInitialized may request
        // a bid as its first step.
        _amazonAdapter?.Initialize(_debugPanel);
        sdk.Initialize(OnSdkInitialized);
    }

    protected override void OnDestroyed() => UnsubscribeCallbacks();

    private void OnSdkInitialized()
    {
        // The SDK may call back after this component is destroyed; subscribing then would leave
        // handlers attached with no later OnDestroyed to remove them.
        if (IsDestroyed || Services.Ads is not { } sdk) return;
        // A missing consent service counts as no consent.
        sdk.SetHasUserConsent(Services.Consent?.GdprConsent ?? false);
        if (_debugPanel) sdk.ShowMediationDebugger();
        Log.Info("Ads SDK initialized, start loading ads");
        SubscribeCallbacks(sdk);
        // Only this first load goes through a bid; retries and reloads call LoadRewardedAd
        // directly.
        if (_amazonAdapter != null) _amazonAdapter.InitRewarded(RewardUnitId, LoadRewardedAd);
        else LoadRewardedAd();
    }

    public void LoadRewardedAd() => Services.Ads?.LoadRewardedAd(RewardUnitId);

    public void LevelStarted(int levelId) { }

    public void LevelCompleted(int levelId) { }

    public void LevelFailed(int levelId) { }

    public void LogCustom(int eventId, object? value)
    {
        switch ((CustomEvents)eventId)
        {
            case CustomEvents.rewarded_request:
                if (SceneObject.ActiveInHierarchy) StartRoutine(ShowRewarded());
                break;
            case CustomEvents.rewarded_check:
                // Availability is coded as 0 for ready and -1 for not ready, the same -1
                // ShowRewarded sends while a video runs.
                AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_available, IsReady ? 0 : -1);
                break;
        }
    }

    private bool IsReady => Services.Ads is { } sdk && sdk.IsRewardedAdReady(RewardUnitId);

    private IEnumerator ShowRewarded()
    {
        if (!IsReady)
        {
            if (_debugPanel) Log.Info("ShowRewardedAd - no video available");
            AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_unavailable, 0);
            yield break;
        }
        if (_debugPanel) Log.Info("ShowRewardedAd");
        // Every rewarded button shows "not available" while the video runs.
        AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_available, -1);
        yield return null;
        // Both fields are reset before the show, not after it, because SDK callbacks may set them
        // while ShowRewardedAd is still running.
        _rewardedStartCode = 0;
        _rewardedFeedback = false;
        Services.Ads?.ShowRewardedAd(RewardUnitId);
        AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_started, _rewardedStartCode);
    }

    private void SubscribeCallbacks(IRewardedVideoNetwork sdk)
    {
        // Guards against a repeated initialisation callback, which would attach the handlers twice
        // and send every event double.
        if (_callbacksSubscribed) return;
        _callbacksSubscribed = true;
        sdk.RewardedLoaded += OnLoaded;
        sdk.RewardedLoadFailed += OnLoadFailed;
        sdk.RewardedDisplayed += OnDisplayed;
        sdk.RewardedDisplayFailed += OnDisplayFailed;
        sdk.RewardedClicked += OnClicked;
        sdk.RewardedHidden += OnHidden;
        sdk.RewardedRevenuePaid += OnRevenuePaid;
        sdk.RewardedReceivedReward += OnReceivedReward;
    }

    private void UnsubscribeCallbacks()
    {
        if (!_callbacksSubscribed || Services.Ads is not { } sdk) return;
        _callbacksSubscribed = false;
        sdk.RewardedLoaded -= OnLoaded;
        sdk.RewardedLoadFailed -= OnLoadFailed;
        sdk.RewardedDisplayed -= OnDisplayed;
        sdk.RewardedDisplayFailed -= OnDisplayFailed;
        sdk.RewardedClicked -= OnClicked;
        sdk.RewardedHidden -= OnHidden;
        sdk.RewardedRevenuePaid -= OnRevenuePaid;
        sdk.RewardedReceivedReward -= OnReceivedReward;
    }

    private void Debug(string line)
    {
        if (_debugPanel) Log.Info(line);
    }

    // The unit id is a deployment secret, so the callbacks' log lines leave it out.
    private void OnLoaded(string unit)
    {
        Debug("OnRewardedAdLoadedEvent ");
        // A successful load ends the failure streak, so the next failure waits 2 seconds again.
        _rewardRetryAttempt = 0;
    }

    private void OnLoadFailed(string unit, int code)
    {
        Debug("OnRewardedAdLoadFailedEvent " + code);
        // Uses the count before it is raised: the first failure waits 2 seconds, the second 4, the
        // sixth 64, and later ones stay at 64.
        var delay = RetryDelay(_rewardRetryAttempt);
        _rewardRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), delay);
    }

    private void OnDisplayed(string unit) => Debug("OnRewardedAdDisplayedEvent ");

    private void OnDisplayFailed(string unit, int code)
    {
        Debug("OnRewardedAdFailedToDisplayEvent " + code);
        _rewardedStartCode = code;
        AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_watch, 0);
        LoadRewardedAd();
    }

    private void OnClicked(string unit)
    {
        Debug("OnRewardedAdClickedEvent ");
        if (_rewardedFeedback) return;
        _rewardedFeedback = true;
        AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_watch, 1);
    }

    private void OnHidden(string unit)
    {
        Debug("OnRewardedAdHiddenEvent ");
        // Closing without an earlier click reports 0; after a click the 1 has already been sent
        // and stands.
        if (!_rewardedFeedback)
        {
            _rewardedFeedback = true;
            AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_watch, 0);
        }
        LoadRewardedAd();
    }

    private void OnReceivedReward(string unit, string label, int amount)
    {
        Debug("OnRewardedAdReceivedRewardEvent " + label + " " + amount);
        AnaliticsEvents.LogAppEvent(CustomEvents.rewarded_response, amount);
    }

    private void OnRevenuePaid(string unit, AdInfo info)
    {
        Debug("OnRewardedAdRevenuePaidEvent " + info);
        // Passes the revenue on through the dispatcher, where AppsFlyerEvents picks it up.
        EventDispatcher.CustomEvent(CustomEvents.rewarded_revenue, info);
    }
}
