/*
 * Allows one header bid at a time and attaches its outcome, response or error, to the rewarded ad
 * unit before the caller's callback continues with loading the ad.
 */
namespace Oxlo.ADS;

/// <summary>The header-bidding step: fetches a bid for the rewarded slot and hands it (or its error) to the mediation SDK.</summary>
public sealed class AmazonAdapter : Component
{
    public const int BidWidth = 320;
    public const int BidHeight = 480;
    public const string MediationNetwork = "local_mediation";

    public string _appId = "";
    public string _rewardedSlotId = "";
    public bool useGEO;

    private bool _bidPending;

    public void Initialize(bool isDebug)
    {
        Log.Info("Header bidding starts");
        if (Services.HeaderBidding is not { } bidding) return;
        bidding.Initialize(_appId);
        bidding.SetTestMode(isDebug);
        bidding.EnableLogging(isDebug);
        bidding.SetUseGeoLocation(useGEO);
        bidding.SetMediationNetwork(MediationNetwork);
    }

    public void InitRewarded(string adUnitId, Action callback)
    {
        // Without a bidding service, or while a bid is in flight, the callback runs at once, so
        // the ad load never waits on a bid that was not requested.
        if (Services.HeaderBidding is not { } bidding || _bidPending)
        {
            callback();
            return;
        }
        _bidPending = true;
        bidding.LoadBid(_rewardedSlotId, BidWidth, BidHeight,
            response => Answer(adUnitId, HeaderBidKeys.Response, response, callback),
            error => Answer(adUnitId, HeaderBidKeys.Error, error, callback));
    }

    private void Answer(string adUnitId, string key, object value, Action callback)
    {
        // Cleared before the callback runs, so the callback itself can ask for a new bid.
        _bidPending = false;
        Services.Ads?.SetRewardedAdLocalExtraParameter(adUnitId, key, value);
        callback();
    }
}
