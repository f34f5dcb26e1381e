namespace Dustline.Platform.AdSdk;

/// <summary>A loaded rewarded ad: its reward comes when its countdown has run out (see <see cref="FullScreenAd"/>).</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdSdkSystem sdk, string adUnitId, ResponseInfo info)
        : base(sdk, AdScreenKind.Rewarded, adUnitId, info)
    {
    }

    /// <summary>Starts a load; <paramref name="callback"/> gets the ad or the error once the network answers: on the SDK's thread, or on the main thread when ad events are raised there.</summary>
    public static void Load(AdSdkSystem sdk, string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        sdk.LoadFullScreen(adUnitId, request, static (sdk, unit, info) => new RewardedAd(sdk, unit, info), callback);
    }

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> is called if it is watched to its end, where the SDK raises its events.</summary>
    public void Show(Action<Reward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        ShowAd(userEarnedReward);
    }
}
