using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>An ad manager on the façade's object that notes the game time of each interstitial asked of it.</summary>
internal sealed class RecordingAds : Component, IAdManager
{
    public List<double> Shown { get; } = [];

    public List<string> Requests { get; } = [];

    /// <summary>How many log lines had been written when each request came, in the order of <see cref="Requests"/>.</summary>
    public List<int> LinesLoggedBefore { get; } = [];

    /// <summary>Sets up the surviving ad façade (without its boot load) with this manager on it.</summary>
    public static RecordingAds Install(TestRuntime runtime)
    {
        var facade = BootSceneBuilder.CreateFacade(runtime.Engine.Scenes.Persistent, bootOnStart: false, withAdManager: false);
        AdController.instance = facade;
        return facade.GameObject.AddComponent<RecordingAds>();
    }

    public void ShowInterstitialAd()
    {
        Shown.Add(Engine.Time.Time);
        Note(nameof(ShowInterstitialAd));
    }

    public void LoadInterstitialAd() => Note(nameof(LoadInterstitialAd));

    public void LoadRewardAd() => Note(nameof(LoadRewardAd));

    public void ShowRewardAd() => Note(nameof(ShowRewardAd));

    public void LoadAppOpenAd() => Note(nameof(LoadAppOpenAd));

    public void ShowAppOpenAd() => Note(nameof(ShowAppOpenAd));

    public void LoadRewardedInterstitialAd() => Note(nameof(LoadRewardedInterstitialAd));

    public void ShowRewardedInterstitialAd() => Note(nameof(ShowRewardedInterstitialAd));

    private void Note(string request)
    {
        Requests.Add(request);
        LinesLoggedBefore.Add(Engine.Log.Count);
    }
}
