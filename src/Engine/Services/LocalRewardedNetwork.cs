namespace Engine;

/// <summary>
/// The rewarded-video network on the machine. A load answers after a latency: it fails while the
/// internet cannot be reached, fails at the configured fill rate, and otherwise makes a video ready.
/// Showing it opens the full-screen <see cref="VideoOverlay"/>; the reward comes only when the video ran
/// to its end, and the impression's revenue (more with a header bid) is paid when it is displayed.
/// </summary>
public sealed class LocalRewardedNetwork : IRewardedVideoNetwork
{
    public const string NetworkName = "LocalVideo";
    public const int NoConnectionCode = -1009;
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int NotInitializedCode = -1;

    private readonly RewardedVideoOptions _options;
    private readonly IReachability _reachability;
    private readonly HashSet<string> _loading = new();
    private readonly HashSet<string> _ready = new();
    private readonly Dictionary<(string Unit, string Key), object?> _extras = new();
    private string? _sdkKey;

    public LocalRewardedNetwork(RewardedVideoOptions options, IReachability reachability)
    {
        _options = options;
        _reachability = reachability;
    }

    public bool IsInitialized { get; private set; }

    public string CountryCode => DeviceRegion.CountryCode;

    public bool HasUserConsent { get; private set; }

    public bool IsAgeRestrictedUser { get; private set; }

    /// <summary>The overlay of the video being shown, if any.</summary>
    public VideoOverlay? Showing { get; private set; }

    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, int>? RewardedDisplayFailed;
    // The local videos carry no advertiser link, so they are never clicked.
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? RewardedHidden;
    public event Action<string, AdInfo>? RewardedRevenuePaid;
    public event Action<string, string, int>? RewardedReceivedReward;

    public void SetSdkKey(string key) => _sdkKey = key;

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void Initialize(Action onInitialized)
    {
        if (string.IsNullOrEmpty(_sdkKey)) Log.Warning("Rewarded video network: initialised without an SDK key.");
        ServiceCallbacks.Post(0.2f, () =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public void ShowMediationDebugger() =>
        Log.Info($"Rewarded video network debugger: initialised {IsInitialized}, ready units {_ready.Count}, fill rate {_options.FillRate:0.00}");

    public void LoadRewardedAd(string adUnitId)
    {
        if (_ready.Contains(adUnitId) || !_loading.Add(adUnitId)) return;
        ServiceCallbacks.Post(_options.LoadLatency, () =>
        {
            _loading.Remove(adUnitId);
            var code = !IsInitialized ? NotInitializedCode
                : _reachability.InternetReachability == NetworkReachability.NotReachable ? NoConnectionCode
                : Rand.Value >= _options.FillRate ? NoFillCode
                : 0;
            if (code != 0)
            {
                RewardedLoadFailed?.Invoke(adUnitId, code);
                return;
            }
            _ready.Add(adUnitId);
            RewardedLoaded?.Invoke(adUnitId);
        });
    }

    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains(adUnitId);

    public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value) => _extras[(adUnitId, key)] = value;

    public object? GetLocalExtraParameter(string adUnitId, string key) => _extras.GetValueOrDefault((adUnitId, key));

    public void ShowRewardedAd(string adUnitId)
    {
        if (!_ready.Remove(adUnitId) || Showing.IsAlive())
        {
            ServiceCallbacks.Post(0f, () => RewardedDisplayFailed?.Invoke(adUnitId, NotReadyCode));
            return;
        }
        var overlay = VideoOverlay.Show(_options.VideoLength, "Sponsored video");
        Showing = overlay;
        overlay.Completed += () => RewardedReceivedReward?.Invoke(adUnitId, "coins", 1);
        overlay.Closed += () =>
        {
            Showing = null;
            RewardedHidden?.Invoke(adUnitId);
        };
        RewardedDisplayed?.Invoke(adUnitId);
        RewardedRevenuePaid?.Invoke(adUnitId, new AdInfo(NetworkName, Revenue(adUnitId), adUnitId, "rewarded"));
    }

    private double Revenue(string adUnitId)
    {
        var bid = GetLocalExtraParameter(adUnitId, HeaderBidKeys.Response) as BidResponse;
        // A bid is the price per thousand impressions, paid on top of the network's own.
        return _options.BaseRevenue + (bid?.PriceUsd ?? 0) / 1000.0;
    }
}
