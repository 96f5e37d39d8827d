namespace Engine;

/// <summary>
/// The ad-mediation SDK's rewarded-video side. Callbacks arrive on the main thread. A show gives
/// displayed (or display failed), then maybe clicked and reward received, and always hidden at the end.
/// </summary>
public interface IRewardedVideoNetwork
{
    bool IsInitialized { get; }

    /// <summary>The country the SDK's configuration found the player in (two letters).</summary>
    string CountryCode { get; }

    void SetSdkKey(string key);
    void SetIsAgeRestrictedUser(bool restricted);
    void SetHasUserConsent(bool consent);
    void Initialize(Action onInitialized);
    void ShowMediationDebugger();

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
    void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value);

    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string>? RewardedDisplayed;
    event Action<string, int>? RewardedDisplayFailed;
    event Action<string>? RewardedClicked;
    event Action<string>? RewardedHidden;
    event Action<string, AdInfo>? RewardedRevenuePaid;
    event Action<string, string, int>? RewardedReceivedReward;
}
