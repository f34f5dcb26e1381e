using System.Numerics;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>The SDK's banners as they stand in the window: where each is, and which one a click lands on.</summary>
internal sealed class ShownBanners
{
    private readonly List<BannerView> _banners = [];

    /// <summary>The banners not destroyed, oldest first, as of this call.</summary>
    public List<BannerView> Read(AdSdkSystem sdk)
    {
        sdk.GetBanners(_banners);
        return _banners;
    }

    /// <summary>The banner under the pointer and its place among the banners not destroyed, oldest first; null when none shows there.</summary>
    public BannerView? At(AdSdkSystem sdk, UiSystem ui, Vector2 pointer, out int index)
    {
        var banners = Read(sdk);
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            var banner = banners[i];
            if (banner.IsShown && ScreenRect(banner, ui).Contains(pointer))
            {
                index = i;
                return banner;
            }
        }
        index = -1;
        return null;
    }

    /// <summary>Where a banner stands in the window, in pixels.</summary>
    public static UiRect ScreenRect(BannerView banner, UiSystem ui)
    {
        var canvas = ui.CanvasSize;
        return ui.CanvasToScreen(BannerPlacement.CanvasRect(banner, canvas.X, canvas.Y));
    }
}
