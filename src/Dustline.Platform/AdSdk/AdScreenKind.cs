namespace Dustline.Platform.AdSdk;

/// <summary>What covers the screen: nothing, one of the full-screen formats, or the consent form.</summary>
public enum AdScreenKind
{
    None,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    ConsentForm,
}
