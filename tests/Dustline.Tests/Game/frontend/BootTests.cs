/*
 * Runs the boot scene and follows two things: the timed change to the next scene, and the
 * AdController that outlives it and passes ad requests on. Open builds the scene without an ad
 * manager; tests that need one add a RecordingAds to the controller's object and read back the
 * requests it received. The controller is reached through the static AdController.instance, so
 * Open has to run first. Reports of pausing and resuming are each followed by a Tick before
 * results are read.
 */
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Tests.Game.mission;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// AdController.instance is static and shared between tests.
/// </summary>
[Collection("Game statics")]
public sealed class BootTests
{
    /// <summary>
    /// Keyed by method name because the theory rows carry only strings. Each request listed in
    /// ForwardCases needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<AdController>> Forwards = new()
    {
        [nameof(AdController.LoadInterstitialAd)] = static ads => ads.LoadInterstitialAd(),
        [nameof(AdController.ShowInterstitialAd)] = static ads => ads.ShowInterstitialAd(),
        [nameof(AdController.LoadRewardlAd)] = static ads => ads.LoadRewardlAd(),
        [nameof(AdController.ShowRewardAd)] = static ads => ads.ShowRewardAd(1),
        [nameof(AdController.ShowAppOpenAd)] = static ads => ads.ShowAppOpenAd(),
        [nameof(AdController.RequestAppOpen)] = static ads => ads.RequestAppOpen(),
        [nameof(AdController.ShowAppOpen)] = static ads => ads.ShowAppOpen(),
        [nameof(AdController.LoadRewardedInterstitialAd)] = static ads => ads.LoadRewardedInterstitialAd(),
        [nameof(AdController.ShowRewardedInterstitialAd)] = static ads => ads.ShowRewardedInterstitialAd(),
    };

    [Fact]
    public void Three_seconds_after_start_the_boot_loads_build_position_1_and_not_before()
    {
        using var boot = Open();

        boot.Runtime.RunFor(2.9f);
        Assert.Equal(0, boot.Active.BuildIndex);

        // 2.9 + 0.15 makes 3.05 seconds in total, just past the three-second mark.
        boot.Runtime.RunFor(0.15f);
        Assert.Equal(1, boot.Active.BuildIndex);
    }

    [Fact]
    public void The_facades_object_survives_every_later_scene_change()
    {
        using var boot = Open();
        var facade = AdController.instance;
        var survivors = boot.Runtime.Engine.Scenes.Persistent;
        Assert.Same(survivors.Find(BootSceneBuilder.FacadeObject)!.GetComponent<AdController>(), facade);

        // Runs past three seconds so that the boot's own scene change is over before the test asks
        // for others.
        boot.Runtime.RunFor(3.05f);
        boot.Runtime.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        boot.Runtime.Tick();
        boot.Runtime.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        boot.Runtime.Tick();

        Assert.Equal(SceneNames.GamePlay, boot.Active.Name);
        Assert.True(facade.IsAlive);
        Assert.Same(facade, AdController.instance);
        Assert.Same(facade.GameObject, survivors.Find(BootSceneBuilder.FacadeObject));
    }

    [Fact]
    public void Going_to_the_background_asks_for_nothing_and_notes_the_pause()
    {
        using var boot = Open();
        var ads = AdController.instance.GameObject.AddComponent<RecordingAds>();

        boot.Runtime.Engine.App.ReportPaused();
        boot.Runtime.Tick();

        Assert.Empty(ads.Requests);
        Assert.Equal(AdController.PauseLine + "True", boot.Runtime.LogTexts()[^1]);
    }

    [Fact]
    public void Coming_back_asks_for_the_app_open_ad_and_then_notes_the_return()
    {
        using var boot = Open();
        var ads = AdController.instance.GameObject.AddComponent<RecordingAds>();
        boot.Runtime.Engine.App.ReportPaused();
        boot.Runtime.Tick();
        var linesBefore = boot.Runtime.Log.Count;

        boot.Runtime.Engine.App.ReportResumed();
        boot.Runtime.Tick();

        Assert.Equal([nameof(IAdManager.ShowAppOpenAd)], ads.Requests);
        // The recorder saw as many log lines as there were before the return, so the request came
        // ahead of the return line; the other order would give linesBefore + 1.
        Assert.Equal([linesBefore], ads.LinesLoggedBefore);
        Assert.Equal([AdController.PauseLine + "False"], boot.Runtime.LogTexts()[linesBefore..]);
    }

    [Fact]
    public void A_watch_video_request_records_the_reward_kind_even_without_an_ad_manager()
    {
        using var boot = Open();
        var linesBefore = boot.Runtime.Log.Count;

        AdController.instance.ShowRewardAd(1);
        boot.Runtime.Engine.App.ReportPaused();
        boot.Runtime.Tick();
        boot.Runtime.Engine.App.ReportResumed();
        boot.Runtime.Tick();

        Assert.Equal(1, AdController.instance.rewardType);
        // With no manager to take the request, the two pause lines must be the only new ones: a
        // logged warning or error would make the list longer.
        Assert.Equal([AdController.PauseLine + "True", AdController.PauseLine + "False"], boot.Runtime.LogTexts()[linesBefore..]);
    }

    /// <summary>
    /// The names do not pair up one to one: RequestAppOpen ends in LoadAppOpenAd, and ShowAppOpen
    /// and ShowAppOpenAd share one operation.
    /// </summary>
    public static TheoryData<string, string> ForwardCases => new()
    {
        { nameof(AdController.LoadInterstitialAd), nameof(IAdManager.LoadInterstitialAd) },
        { nameof(AdController.ShowInterstitialAd), nameof(IAdManager.ShowInterstitialAd) },
        { nameof(AdController.LoadRewardlAd), nameof(IAdManager.LoadRewardAd) },
        { nameof(AdController.ShowRewardAd), nameof(IAdManager.ShowRewardAd) },
        { nameof(AdController.ShowAppOpenAd), nameof(IAdManager.ShowAppOpenAd) },
        { nameof(AdController.RequestAppOpen), nameof(IAdManager.LoadAppOpenAd) },
        { nameof(AdController.ShowAppOpen), nameof(IAdManager.ShowAppOpenAd) },
        { nameof(AdController.LoadRewardedInterstitialAd), nameof(IAdManager.LoadRewardedInterstitialAd) },
        { nameof(AdController.ShowRewardedInterstitialAd), nameof(IAdManager.ShowRewardedInterstitialAd) },
    };

    [Theory]
    [MemberData(nameof(ForwardCases))]
    public void Each_request_reaches_its_operation_of_a_live_ad_manager_and_none_once_it_is_gone(string request, string operation)
    {
        using var boot = Open();
        var facade = AdController.instance;
        var ads = facade.GameObject.AddComponent<RecordingAds>();

        Forwards[request](facade);
        Assert.Equal([operation], ads.Requests);

        ads.Destroy(ads);
        boot.Runtime.Tick();
        Forwards[request](facade);
        // The list still holds the single entry from before the manager was destroyed, so the
        // second request added nothing.
        Assert.Equal([operation], ads.Requests);
        Assert.DoesNotContain(boot.Runtime.Log.Lines, line => line.Level == LogLevel.Error);
    }

    private static FrontendScene Open() => FrontendScene.Open(BootSceneBuilder.SceneName, static scene => BootSceneBuilder.Build(scene, withAdManager: false));
}
