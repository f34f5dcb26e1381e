namespace Dustline.Game.ads;

/// <summary>
/// What the ad façade forwards to the ad manager that lives on its object (or below it). Until a
/// manager is there, every request of the façade is dropped.
/// </summary>
public interface IAdManager
{
    void LoadInterstitialAd();

    void ShowInterstitialAd();

    void LoadRewardAd();

    void ShowRewardAd();

    void LoadAppOpenAd();

    void ShowAppOpenAd();

    void LoadRewardedInterstitialAd();

    void ShowRewardedInterstitialAd();
}
