/*
 * Simulates a bid request: LoadBid queues its answer on ServiceCallbacks, and one of the two
 * callbacks runs from BeginFrame once the latency has passed. If the queue is cleared before then,
 * neither is called. The test-mode, logging, geo and mediation settings are only stored and do not
 * change the bid.
 */
namespace Engine;

/// <summary>Header bidding on the machine: after a short wait a bid arrives, unless the internet cannot be reached.</summary>
public sealed class LocalHeaderBidding : IHeaderBidding
{
    public const int NetworkErrorCode = 1;
    public const int NotInitializedCode = 2;

    private readonly IReachability _reachability;
    private readonly float _latency;

    public LocalHeaderBidding(IReachability reachability, float latency = 0.3f)
    {
        _reachability = reachability;
        _latency = latency;
    }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public bool Logging { get; private set; }
    public bool UseGeo { get; private set; }
    public string? MediationNetwork { get; private set; }

    /// <summary>
    /// An empty id also turns an earlier successful initialisation back to false.
    /// </summary>
    public void Initialize(string appId) => IsInitialized = !string.IsNullOrEmpty(appId);
    public void SetTestMode(bool testMode) => TestMode = testMode;
    public void EnableLogging(bool logging) => Logging = logging;
    public void SetUseGeoLocation(bool useGeo) => UseGeo = useGeo;
    public void SetMediationNetwork(string network) => MediationNetwork = network;

    public void LoadBid(string slotId, int width, int height, Action<BidResponse> onSuccess, Action<BidError> onFailure)
    {
        ServiceCallbacks.Post(_latency, () =>
        {
            // State is read when the wait ends, so an Initialize made during it still counts. For
            // a Rand.Value of 0.25 the price is 0.5 + 0.25 * 2.0 = 1.00.
            if (!IsInitialized) onFailure(new BidError(NotInitializedCode, "header bidding is not initialised"));
            else if (_reachability.InternetReachability == NetworkReachability.NotReachable) onFailure(new BidError(NetworkErrorCode, "no connection"));
            else onSuccess(new BidResponse(slotId, Math.Round(0.5 + Rand.Value * 2.0, 2)));
        });
    }
}
