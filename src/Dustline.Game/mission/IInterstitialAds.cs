namespace Dustline.Game.mission;

/// <summary>What the mission asks of the ad façade: an interstitial, shown now.</summary>
public interface IInterstitialAds
{
    void ShowInterstitialAd();
}
