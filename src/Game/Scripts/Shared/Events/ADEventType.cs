/*
 * Lists the states ADEventArgs carries; GameEvents raises RewardedCheck, RewardedReady and
 * RewardedNotReady without logging them.
 */
namespace Shared;

/// <summary>Rewarded-advertising states.</summary>
public enum ADEventType
{
    None = 0,
    RewardedCheck = 1,
    RewardedReady = 2,
    RewardedNotReady = 3,
    RewardedRequestShow = 4,
    RewardedFailed = 5,
    RewardedClosed = 6,
    RewardedClicked = 7,
    RewardedObtained = 8,
    RewardedUnavailable = 9,
}
