using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// Collapsible banners at the bottom: each request places one more, not kept, so none can be
/// hidden or destroyed here, and none writes a line.
/// </summary>
public sealed class CollapsibleBanners
{
    private readonly AdManagerServices _services;

    public CollapsibleBanners(AdManagerServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    public void Load()
    {
        var facade = _services.Facade;
        var unit = facade.useTestAds ? facade.adMobCollapsibleBannerTestId : facade.adMobCollapsibleBannerId;
        var view = new BannerView(_services.Sdk, unit, AdSize.Banner, AdPosition.Bottom);
        var request = new AdRequest();
        request.Extras.Add(BannerLines.CollapsibleKey, BannerLines.CollapsibleValue);
        view.LoadAd(request);
    }
}
