/*
 * Checks what a rewarded video pays into the stored total cash, and what happens when no video is
 * ready. A show request leads to the SDK's screen; once the video has run for
 * AdScreen.RewardSeconds the reward is earned and CallBacksController on the façade adds the cash.
 * Tests therefore run time past that point, or stop short of it, before they close the screen.
 * Offline rigs have no video, so the same request opens the manager's popup instead.
 */
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.AdSdk;
using Dustline.Tests.Game.frontend;

namespace Dustline.Tests.Game.ads;

[Collection("Game statics")]
public sealed class RewardedVideoTests
{
    /// <summary>
    /// The last row guards against overflow: int.MaxValue - 100 plus 500 does not fit in an int, so
    /// the total must stop at int.MaxValue and not turn negative.
    /// </summary>
    public static TheoryData<int, bool, int> Videos => new()
    {
        // starting cash, watched to the end, cash after
        { 0, true, 500 },
        { 0, false, 0 },
        { 1200, true, 1700 },
        { int.MaxValue - 100, true, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_watched_to_its_end_pays_500_once_and_one_closed_early_pays_nothing(int cash, bool watched, int after)
    {
        using var ads = AdsRig.Open();
        ads.Runtime.Engine.Store.SetInt(StoredKeys.TotalCash, cash);
        var watch = ads.Facade.GameObject.AddComponent<AllInappCalls>();

        watch.ButtonWatchVideoForCoins();
        Assert.Equal(CallBacksController.CashReward, ads.Facade.rewardType);
        Assert.Equal(AdScreenKind.Rewarded, ads.Sdk.Screen.Kind);
        // The extra 0.1 s carries the video past its reward point, while 2 s ends it before the
        // reward is earned.
        ads.Runtime.RunFor(watched ? (float)AdScreen.RewardSeconds + 0.1f : 2f);
        ads.Sdk.Screen.Close();
        // Leaves time for the close to be handled and the next video to load, which the Held check
        // at the end depends on.
        ads.Runtime.RunFor(3f);

        Assert.Equal(after, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
        var log = ads.Runtime.LogTexts();
        Assert.Equal(watched ? 1 : 0, log.Count(static l => l == AdmobLines.RewardedSuccessfully));
        if (watched)
        {
            Assert.Contains("Rewarded ad granted a reward: 10 coins", log);
        }
        Assert.Contains("Rewarded ad full screen content closed.", log);
        // A fresh video is ready for the next press.
        Assert.Equal(AdSlotState.Held, ads.Manager.FormatState(AdScreenKind.Rewarded));
    }

    /// <summary>
    /// The player closes the video the moment its reward comes: the reward's lines are written
    /// before the return to the app asks for an app-open ad, and the close's line after it.
    /// </summary>
    [Fact]
    public void A_video_closed_as_its_reward_comes_logs_the_reward_before_the_return_to_the_app()
    {
        using var ads = AdsRig.Open();
        ads.Facade.ShowRewardAd(1);
        // Stops in the frame in which the reward is earned, before its lines are written, so the
        // close below competes with them.
        while (!ads.Sdk.Screen.RewardEarned)
        {
            ads.Runtime.Tick();
        }
        var mark = ads.Mark;
        ads.Sdk.Screen.Close();
        ads.Runtime.RunFor(1f);

        var log = ads.Since(mark);
        // The line about the interstitial flag is the first one an app-open request writes, so
        // here it marks the return to the app. The filter keeps only the three kinds of line whose
        // order matters.
        Assert.Equal(
            [AdmobLines.RewardedSuccessfully, AdmobLines.InterstitialShowing + "False", "Rewarded ad full screen content closed."],
            log.Where(static l => l is AdmobLines.RewardedSuccessfully or "Rewarded ad full screen content closed." || l.StartsWith(AdmobLines.InterstitialShowing, StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_videos_pay_1000()
    {
        using var ads = AdsRig.Open();
        for (var i = 0; i < 2; i++)
        {
            ads.Facade.ShowRewardAd(1);
            ads.Runtime.RunFor((float)AdScreen.RewardSeconds + 0.1f);
            ads.Sdk.Screen.Close();
            // Besides handling the close, this gives the next video time to load; without one
            // ready the second request would open the popup and pay nothing.
            ads.Runtime.RunFor(2f);
        }
        Assert.Equal(1000, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
    }

    [Fact]
    public void With_no_video_ready_the_popup_opens_nothing_is_paid_a_load_starts_and_cancel_closes_it()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);
        var popup = ads.Manager.rewardNoAvailablePopUp!;
        var mark = ads.Mark;

        ads.Facade.ShowRewardAd(1);
        Assert.Equal(["Rewarded ad is not ready yet."], ads.Since(mark));
        // The popup and the new load are queued by the request and happen on this tick, not within
        // the call.
        ads.Runtime.Tick();
        Assert.True(popup.ActiveInHierarchy);
        Assert.Contains("Loading rewarded ad.", ads.Since(mark));
        Assert.False(ads.Sdk.Screen.IsShowing);

        Assert.True(ads.Runtime.Click(nameof(No_Video_Available.cancel)));
        Assert.False(popup.ActiveInHierarchy);
        Assert.Equal(0, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
    }

    [Fact]
    public void The_no_video_popup_closes_with_the_screen_that_asked_and_never_stands_over_the_next()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);
        var popup = ads.Manager.rewardNoAvailablePopUp!;
        // An empty scene under this name is enough, since only the change of scene matters to the
        // popup.
        ads.Runtime.AddScene("MainMenu", static _ => { });
        ads.Facade.ShowRewardAd(1);
        ads.Runtime.Tick();
        Assert.True(popup.ActiveInHierarchy);

        ads.Runtime.Engine.Scenes.LoadScene("MainMenu");
        ads.Runtime.Tick(2);

        Assert.Equal("MainMenu", ads.Runtime.ActiveScene!.Name);
        // The popup has only been closed, not destroyed with the scene: the same object must open
        // again below.
        Assert.False(popup.ActiveInHierarchy);

        // It opens again on the next screen that asks.
        ads.Facade.ShowRewardAd(1);
        ads.Runtime.Tick();
        Assert.True(popup.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_live_receiver_the_reward_is_logged_and_nothing_is_paid()
    {
        using var ads = AdsRig.Open();
        // Removes the component that pays the reward. The tick lets the removal take effect before
        // the video is requested.
        ads.Facade.GetComponent<CallBacksController>()!.Destroy(ads.Facade.GetComponent<CallBacksController>()!);
        ads.Runtime.Tick();

        ads.Facade.ShowRewardAd(1);
        ads.Runtime.RunFor((float)AdScreen.RewardSeconds + 0.1f);
        ads.Sdk.Screen.Close();
        ads.Runtime.RunFor(2f);

        Assert.Contains(AdmobLines.RewardedSuccessfully, ads.Runtime.LogTexts());
        Assert.Equal(0, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
    }

    [Fact]
    public void In_the_shop_the_watch_button_pays_and_the_cash_label_shows_500_at_once()
    {
        // The façade is put in the persistent scene during set-up, because the shop scene is
        // opened here without the boot scene that would bring it.
        using var shop = FrontendScene.Open(SceneNames.GunSelection, GunSelectionSceneBuilder.Build, setUp: static runtime =>
            BootSceneBuilder.CreateFacade(runtime.Engine.Scenes.Persistent, bootOnStart: false));
        var runtime = shop.Runtime;
        // Waits for both the screen's entry and the first ad loads, so the button can be pressed
        // and a video is ready.
        runtime.RunFor(FrontendScene.EntrySeconds + AdsRig.SettleSeconds);
        var sdk = runtime.Engine.RequireSystem<AdSdkSystem>();

        Assert.True(runtime.Click(nameof(AllInappCalls.ButtonWatchVideoForCoins)));
        Assert.Equal(AdScreenKind.Rewarded, sdk.Screen.Kind);
        runtime.RunFor((float)AdScreen.RewardSeconds + 0.1f);
        runtime.Tick(2);

        // Read while the video is still open: cash and label must change when the reward comes,
        // not when the screen closes.
        Assert.Equal(500, runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
        Assert.Equal("500", shop.Scene.Find("total_cash")!.GetComponent<Dustline.Platform.Ui.Text>()!.Value);
        sdk.Screen.Close();
        runtime.Tick();
    }
}
