/*
 * Holds the fixed log texts that the ad manager shares or needs only once. Some are logged as they
 * stand, some end in a blank and get a value appended, and some are composite formats whose slots
 * the caller fills in order.
 */
namespace Dustline.Game.ads;

/// <summary>The ad manager's log lines outside the per-format tables (start-up, consent, reward, app-open rule).</summary>
public static class AdmobLines
{
    public const string Initializing = "Initializing the mobile ads SDK.";
    public const string InitializationComplete = "Mobile ads SDK initialization complete.";
    public const string InitializationFailed = "Mobile ads SDK initialization failed.";
    public const string RequestingAds = "Mobile ads SDK initialized: requesting ads now.";
    /// <summary>
    /// Has two slots, so it must go through string.Format; appending to it would log the braces.
    /// </summary>
    public const string Adapter = "Adapter {0} is {1}";
    public const string ShowingPrivacyOptions = "Showing privacy options form.";
    public const string PrivacyOptionsError = "Error showing privacy options form with error: ";
    public const string CallingInterstitial = "calling interstitial ad.";
    public const string ShowingRewarded = "Showing rewarded ad.";
    public const string ShowingAppOpen = "Showing app open ad.";
    public const string AppOpenId = "app open id ";
    public const string RewardedInterstitialRewarded = "Rewarded interstitial ad rewarded : ";
    /// <summary>
    /// The amount fills {0} and the reward type {1}: 10 and "coins" give "Rewarded ad granted a
    /// reward: 10 coins".
    /// </summary>
    public const string RewardGranted = "Rewarded ad granted a reward: {0} {1}";
    public const string RewardedSuccessfully = "***rewarded successfully...";
    /// <summary>
    /// The blank at the end separates the name from the flag text that ShowAppOpenAd appends.
    /// </summary>
    public const string InterstitialShowing = "isInterstitialIsShowing ";
    public const string RewardShowing = "isRewardAdIsShowing ";
    public const string ConsentError = "Consent error: ";
}
