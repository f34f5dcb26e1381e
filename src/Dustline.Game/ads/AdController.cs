using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// The ad façade: the one place game screens ask for ads. It lives on the boot scene's object
/// that survives every scene change, forwards each request to the ad manager on that object while
/// one is alive (and drops it otherwise), asks for an app-open ad whenever the app comes back, and
/// boots the game: 3 s after it starts it loads build position 1.
/// </summary>
public sealed class AdController : Component
{
    /// <summary>Seconds between the façade's start and the load of build position 1.</summary>
    public const float BootSeconds = 3f;

    /// <summary>The line written at each pause change, followed by "True" or "False".</summary>
    public const string PauseLine = "On Application Pause ";

    /// <summary>The live façade, set when it starts and never cleared.</summary>
    public static AdController instance = null!;

    public string appOpenId = AdUnits.SampleAppOpen;
    public string adMobInterstitialId = AdUnits.SampleInterstitial;
    public string adMobRewardedInterstitialId = AdUnits.SampleRewardedInterstitial;
    public string adMobBannerId = AdUnits.SampleBanner;
    public string adMobMediumBannerId = AdUnits.SampleBanner;
    public string adMobAdaptiveBannerId = AdUnits.SampleBanner;
    public string adMobTopRightBannerId = AdUnits.SampleBanner;
    public string adMobCollapsibleBannerId = AdUnits.SampleBanner;
    public string adMobRewardId = AdUnits.SampleRewarded;
    public string nativeAdId = AdUnits.SampleNative;

    /// <summary>While true every load uses the test units below, whatever the live ones hold.</summary>
    public bool useTestAds = true;

    public string appOpenTestId = AdUnits.SampleAppOpen;
    public string adMobInterstitialTestId = AdUnits.SampleInterstitial;
    public string adMobRewardedInterstitialTestId = AdUnits.SampleRewardedInterstitial;
    public string adMobBannerTestId = AdUnits.SampleBanner;
    public string adMobMediumBannerTestId = AdUnits.SampleBanner;
    public string adMobAdaptiveBannerTestId = AdUnits.SampleBanner;
    public string adMobTopRightBannerTestId = AdUnits.SampleBanner;
    public string adMobCollapsibleBannerTestId = AdUnits.SampleBanner;
    public string adMobRewardTestId = AdUnits.SampleRewarded;
    public string nativeAdTestId = AdUnits.SampleNative;

    /// <summary>The kind of reward the next rewarded ad pays (1: cash for a watched video).</summary>
    public int rewardType;

    /// <summary>
    /// When false the façade does not load build position 1 after its start: a mission opened
    /// straight from the command line sets up the façade without the boot road.
    /// </summary>
    public bool bootOnStart = true;

    protected override void Start()
    {
        instance = this;
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        if (bootOnStart)
        {
            Invoke(nameof(LoadSceneWithDelay), BootSeconds);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ShowAppOpenAd();
        }
        Engine.Log.Info(paused ? PauseLine + bool.TrueString : PauseLine + bool.FalseString);
    }

    public void LoadSceneWithDelay() => Engine.Scenes.LoadScene(1);

    public void LoadInterstitialAd() => Manager()?.LoadInterstitialAd();

    public void ShowInterstitialAd() => Manager()?.ShowInterstitialAd();

    public void LoadRewardlAd() => Manager()?.LoadRewardAd();

    /// <summary>Records the reward kind (even with no manager), then asks for the rewarded ad.</summary>
    public void ShowRewardAd(int count)
    {
        rewardType = count;
        Manager()?.ShowRewardAd();
    }

    public void ShowAppOpenAd() => Manager()?.ShowAppOpenAd();

    public void RequestAppOpen() => Manager()?.LoadAppOpenAd();

    public void ShowAppOpen() => Manager()?.ShowAppOpenAd();

    public void LoadRewardedInterstitialAd() => Manager()?.LoadRewardedInterstitialAd();

    public void ShowRewardedInterstitialAd() => Manager()?.ShowRewardedInterstitialAd();

    public void LoadBannerAd() => Banners()?.LoadBannerAd();

    public void ShowBannerAd() => Banners()?.ShowBanner();

    public void HideBannerAd() => Banners()?.HideBannerAd();

    public void DestroyBannerAd() => Banners()?.DestroyBannerAd();

    public void LoadMediumBannerAd() => Banners()?.LoadMediumBannerAd();

    public void ShowMediumBannerAd() => Banners()?.ShowMediumBanner();

    public void HideMediumBannerAd() => Banners()?.HideMediumBannerAd();

    public void DestroyMediumBannerAd() => Banners()?.DestroyMediumBannerAd();

    public void ShowTopRightBannerAd() => Banners()?.ShowTopRightBanner();

    public void HideTopRightBannerAd() => Banners()?.HideTopRightBannerAd();

    public void LoadAdaptiveBannerAd() => Banners()?.RequestAdaptiveBanner();

    public void HideAdaptiveBannerAd() => Banners()?.HideAdaptiveBanner();

    public void DestroyAdaptiveBannerAd() => Banners()?.DestroyAdaptiveBanner();

    public void LoadCollapsibleBannerAd() => Banners()?.LoadCollapsiveBannerAd();

    /// <summary>The live banner manager on the façade's object or below it, or null.</summary>
    private IBannerAdManager? Banners() =>
        IsAlive && GameObject.GetComponentInChildren<IBannerAdManager>() is { } manager && manager is Component { IsAlive: true } ? manager : null;

    /// <summary>The live ad manager on the façade's object or below it, or null.</summary>
    private IAdManager? Manager() =>
        IsAlive && GameObject.GetComponentInChildren<IAdManager>() is { } manager && manager is Component { IsAlive: true } ? manager : null;
}
