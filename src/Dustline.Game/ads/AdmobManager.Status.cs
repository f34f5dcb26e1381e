using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>What the manager holds, for scripts and tests: per format and banner kind, none, loading, held or showing.</summary>
public sealed partial class AdmobManager
{
    public AdSlotState BannerState(BannerKind kind) => kind switch
    {
        BannerKind.Standard => StateOf(_bannerView),
        BannerKind.Medium => StateOf(_mediumBannerView),
        _ => StateOf(_adaptiveBannerView),
    };

    public AdSlotState TopRightBannerState => StateOf(_topRightBannerView);

    /// <summary>
    /// IsShown is tested before State, so a visible banner whose view is loading answers Showing.
    /// </summary>
    private static AdSlotState StateOf(BannerView? view) => view switch
    {
        null => AdSlotState.None,
        { IsShown: true } => AdSlotState.Showing,
        { State: Platform.AdSdk.BannerState.Loading } => AdSlotState.Loading,
        { State: Platform.AdSdk.BannerState.Loaded } => AdSlotState.Held,
        _ => AdSlotState.None,
    };
}
