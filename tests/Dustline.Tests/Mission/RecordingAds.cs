using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Mission;

/// <summary>An ad manager on the façade's object that notes the game time of each interstitial asked of it.</summary>
internal sealed class RecordingAds : Component, IAdManager
{
    public List<double> Shown { get; } = [];

    public List<string> Requests { get; } = [];

    /// <summary>Sets up the surviving ad façade (without its boot load) with this manager on it.</summary>
    public static RecordingAds Install(TestRuntime runtime)
    {
        var facade = BootSceneBuilder.CreateFacade(runtime.Engine.Scenes.Persistent, bootOnStart: false);
        AdController.instance = facade;
        return facade.GameObject.AddComponent<RecordingAds>();
    }

    public void ShowInterstitialAd()
    {
        Shown.Add(Engine.Time.Time);
        Requests.Add(nameof(ShowInterstitialAd));
    }

    public void LoadInterstitialAd() => Requests.Add(nameof(LoadInterstitialAd));

    public void LoadRewardAd() => Requests.Add(nameof(LoadRewardAd));

    public void ShowRewardAd() => Requests.Add(nameof(ShowRewardAd));

    public void LoadAppOpenAd() => Requests.Add(nameof(LoadAppOpenAd));

    public void ShowAppOpenAd() => Requests.Add(nameof(ShowAppOpenAd));

    public void LoadRewardedInterstitialAd() => Requests.Add(nameof(LoadRewardedInterstitialAd));

    public void ShowRewardedInterstitialAd() => Requests.Add(nameof(ShowRewardedInterstitialAd));
}
