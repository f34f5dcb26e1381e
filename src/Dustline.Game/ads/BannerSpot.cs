using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// Scene data for a screen that carries a banner: while its object is active the banner is
/// asked for through the ad façade, and it is hidden again when the object goes.
/// </summary>
public sealed class BannerSpot : Component
{
    public BannerKind kind;

    protected override void OnEnable()
    {
        if (AdController.instance is not { IsAlive: true } ads)
        {
            return;
        }
        switch (kind)
        {
            case BannerKind.Standard:
                ads.ShowBannerAd();
                break;
            case BannerKind.Medium:
                ads.ShowMediumBannerAd();
                break;
            case BannerKind.Adaptive:
                ads.LoadAdaptiveBannerAd();
                break;
        }
    }

    protected override void OnDisable()
    {
        if (AdController.instance is not { IsAlive: true } ads)
        {
            return;
        }
        switch (kind)
        {
            case BannerKind.Standard:
                ads.HideBannerAd();
                break;
            case BannerKind.Medium:
                ads.HideMediumBannerAd();
                break;
            case BannerKind.Adaptive:
                ads.HideAdaptiveBannerAd();
                break;
        }
    }
}
