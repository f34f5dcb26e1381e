using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>What the manager holds, for scripts and tests: per format and banner kind, none, loading, held or showing.</summary>
public sealed partial class AdmobManager
{
    /// <summary>Loads under way per format, counted by <see cref="AdScreenKind"/>.</summary>
    private readonly int[] _loadsInFlight = new int[(int)AdScreenKind.ConsentForm + 1];

    public AdSlotState FormatState(AdScreenKind format)
    {
        if (_sdk is not null && _sdk.Screen.Kind == format && format != AdScreenKind.None)
        {
            return AdSlotState.Showing;
        }
        if (_loadsInFlight[(int)format] > 0)
        {
            return AdSlotState.Loading;
        }
        FullScreenAd? held = format switch
        {
            AdScreenKind.Interstitial => _interstitialAd,
            AdScreenKind.Rewarded => _rewardedAd,
            AdScreenKind.RewardedInterstitial => _rewardedInterstitialAd,
            AdScreenKind.AppOpen => _appOpenAd,
            _ => null,
        };
        return held is not null && held.CanShowAd() ? AdSlotState.Held : AdSlotState.None;
    }

    public AdSlotState BannerState(BannerKind kind) => kind switch
    {
        BannerKind.Standard => StateOf(_bannerView),
        BannerKind.Medium => StateOf(_mediumBannerView),
        _ => StateOf(_adaptiveBannerView),
    };

    public AdSlotState TopRightBannerState => StateOf(_topRightBannerView);

    private static AdSlotState StateOf(BannerView? view) => view switch
    {
        null => AdSlotState.None,
        { IsShown: true } => AdSlotState.Showing,
        { State: Platform.AdSdk.BannerState.Loading } => AdSlotState.Loading,
        { State: Platform.AdSdk.BannerState.Loaded } => AdSlotState.Held,
        _ => AdSlotState.None,
    };
}
