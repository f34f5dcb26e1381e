namespace Dustline.Platform.AdSdk;

/// <summary>A loaded interstitial ad (see <see cref="FullScreenAd"/>).</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdSdkSystem sdk, string adUnitId, ResponseInfo info)
        : base(sdk, AdScreenKind.Interstitial, adUnitId, info)
    {
    }

    /// <summary>Starts a load; <paramref name="callback"/> gets the ad or the error once the network answers: on the SDK's thread, or on the main thread when ad events are raised there.</summary>
    public static void Load(AdSdkSystem sdk, string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        sdk.LoadFullScreen(adUnitId, request, static (sdk, unit, info) => new InterstitialAd(sdk, unit, info), callback);
    }

    public void Show() => ShowAd(null);
}
