namespace Engine;

/// <summary>The header-bidding SDK that fetches a bid before the mediation SDK loads an ad.</summary>
public interface IHeaderBidding
{
    bool IsInitialized { get; }

    void Initialize(string appId);
    void SetTestMode(bool testMode);
    void EnableLogging(bool logging);
    void SetUseGeoLocation(bool useGeo);
    void SetMediationNetwork(string network);

    /// <summary>Requests a bid for a slot of the given size; exactly one of the callbacks answers, on the main thread.</summary>
    void LoadBid(string slotId, int width, int height, Action<BidResponse> onSuccess, Action<BidError> onFailure);
}

public sealed record BidResponse(string SlotId, double PriceUsd);

public sealed record BidError(int Code, string Message);

/// <summary>Local extra parameters the mediation SDK's header-bidding adapter reads.</summary>
public static class HeaderBidKeys
{
    public const string Response = "header_bid_response";
    public const string Error = "header_bid_error";
}
