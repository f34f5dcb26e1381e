namespace Dustline.Game.ads;

/// <summary>The banner requests the ad façade forwards to the ad manager on its object (or below it).</summary>
public interface IBannerAdManager
{
    void LoadBannerAd();

    void ShowBanner();

    void HideBannerAd();

    void DestroyBannerAd();

    void LoadMediumBannerAd();

    void ShowMediumBanner();

    void HideMediumBannerAd();

    void DestroyMediumBannerAd();

    void ShowTopRightBanner();

    void HideTopRightBannerAd();

    void RequestAdaptiveBanner();

    void HideAdaptiveBanner();

    void DestroyAdaptiveBanner();

    void LoadCollapsiveBannerAd();
}
