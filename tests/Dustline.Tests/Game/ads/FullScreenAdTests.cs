/*
 * Follows the full-screen ads through the ad manager and the façade, from start-up to load, show,
 * close and reload. AdsRig.Open returns with the start-up loads already finished, so online tests
 * begin with held ads and offline tests with empty slots. Most checks take a mark in the log, act,
 * advance simulated time and compare the lines written since. Delays are tested from both sides,
 * just before and just after they are due, so the length of each RunFor matters.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;

namespace Dustline.Tests.Game.ads;

[Collection("Game statics")]
public sealed class FullScreenAdTests
{
    [Fact]
    public void Start_up_starts_the_sdk_once_lists_the_adapters_and_loads_three_formats()
    {
        using var ads = AdsRig.Open();

        var log = ads.Since(0);
        // The order is part of the check: adapters are listed after initialization completes, and
        // loads begin only after the requesting line. Take(9) stops at the last load request, so
        // the results of the loads may follow in whatever order they come.
        Assert.Equal(
            [
                AdmobLines.Initializing, AdmobLines.InitializationComplete,
                "Adapter DustlineNetworkAdapter is Ready", "Adapter DustlineMediationAdapter is Ready",
                AdmobLines.RequestingAds, "Loading interstitial ad.", "Loading rewarded ad.",
                "app open id " + ads.Facade.appOpenTestId, "Loading app open ad.",
            ],
            log.Take(9));
        Assert.True(AdmobManager._isInitialized);
        Assert.Equal(3, ads.Sdk.RequestConfiguration.TestDeviceIds.Count);
        Assert.Equal(AdSlotState.Held, ads.Manager.FormatState(AdScreenKind.Interstitial));
        Assert.Equal(AdSlotState.Held, ads.Manager.FormatState(AdScreenKind.Rewarded));
        Assert.Equal(AdSlotState.Held, ads.Manager.FormatState(AdScreenKind.AppOpen));
        Assert.Empty(ads.Errors());

        // A second call must do nothing. The check spans the whole log, so the one initializing
        // line allowed is the one from start-up.
        ads.Manager.InitializeAds();
        ads.Runtime.RunFor(1f);
        Assert.Single(ads.Runtime.LogTexts(), AdmobLines.Initializing);
    }

    [Fact]
    public void Offline_the_start_completes_every_first_load_and_the_consent_update_fail_with_their_lines_and_nothing_shows()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);

        // The errors are sorted before comparing, so the test fixes which four are written but not
        // the order in which the loads and the consent update fail.
        var error = new LoadAdError(AdSdkErrors.NetworkError, AdSdkErrors.OfflineText).ToString();
        Assert.Equal(
            [
                "App open ad failed to load an ad with error : " + error,
                AdmobLines.ConsentError + "Consent information could not be updated: the network cannot be reached. (code 2)",
                "Interstitial ad failed to load an ad with error : " + error,
                "Rewarded ad failed to load an ad with error : " + error,
            ],
            ads.Errors().Order(StringComparer.Ordinal));
        Assert.Contains("Adapter DustlineNetworkAdapter is NotReady", ads.Runtime.LogTexts());
        Assert.False(ads.Sdk.Screen.IsShowing);
    }

    /// <summary>
    /// The texts are compared exactly, including the double space in the app-open line.
    /// </summary>
    public static TheoryData<string, AdScreenKind> NullAnswers => new()
    {
        { "Unexpected error: Interstitial load event fired with null ad and null error.", AdScreenKind.Interstitial },
        { "Unexpected error: Rewarded load event fired with null ad and null error.", AdScreenKind.Rewarded },
        { "Unexpected error: App open ad load event fired with  null ad and null error.", AdScreenKind.AppOpen },
        { "Unexpected error: Rewarded interstitial load event fired with null ad and null error.", AdScreenKind.RewardedInterstitial },
    };

    [Theory]
    [MemberData(nameof(NullAnswers))]
    public void A_load_answered_with_neither_ad_nor_error_writes_the_formats_line(string line, AdScreenKind format)
    {
        using var ads = AdsRig.Open();
        // Set after the rig has opened, so the start-up loads cannot use up the empty answer and
        // the load below receives it.
        ads.Sdk.AnswerNextLoadWithNothing();

        Load(ads.Manager, format);
        ads.Runtime.RunFor(1f);

        Assert.Equal([line], ads.Errors());
    }

    [Fact]
    public void A_load_destroys_the_held_ad_of_its_format_first()
    {
        using var ads = AdsRig.Open();
        var mark = ads.Mark;

        ads.Facade.LoadInterstitialAd();

        Assert.Equal(["Destroying interstitial ad.", "Loading interstitial ad."], ads.Since(mark));
        // No tick has run since the call, so the slot is seen between the two ads: the old one is
        // gone and the new one has not arrived.
        Assert.Equal(AdSlotState.Loading, ads.Manager.FormatState(AdScreenKind.Interstitial));
        ads.Runtime.RunFor(1f);
        Assert.Equal(AdSlotState.Held, ads.Manager.FormatState(AdScreenKind.Interstitial));
    }

    [Fact]
    public void An_interstitial_asked_for_with_none_loaded_says_so_loads_and_shows_at_the_next_request()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);
        // Opening offline makes the first load fail and leaves the slot empty. Going online
        // afterwards lets the load started by the show request succeed.
        ads.Sdk.Network = AdNetwork.Online;
        var mark = ads.Mark;

        ads.Facade.ShowInterstitialAd();
        ads.Runtime.Tick();
        Assert.Equal(["Interstitial ad is not ready yet.", "Loading interstitial ad."], ads.Since(mark));
        Assert.False(ads.Sdk.Screen.IsShowing);

        // The load does not show the ad by itself; the player sees it only because the façade is
        // asked a second time.
        ads.Runtime.RunFor(1f);
        ads.Facade.ShowInterstitialAd();
        ads.Runtime.Tick();
        Assert.Equal(AdScreenKind.Interstitial, ads.Sdk.Screen.Kind);
        Assert.Contains(AdmobLines.CallingInterstitial, ads.Since(mark));
        Assert.True(ads.Manager.isInterstitialIsShowing);
    }

    [Fact]
    public void A_shown_interstitial_logs_its_events_and_reloads_1_s_after_closing_and_clears_its_flag_2_s_after()
    {
        using var ads = AdsRig.Open();
        ads.Facade.ShowInterstitialAd();
        ads.Runtime.RunFor(0.2f);
        Assert.True(ads.Runtime.Engine.App.IsPaused);
        var opened = ads.Since(0);
        Assert.Contains("Interstitial ad full screen content opened.", opened);
        Assert.Contains("Interstitial ad recorded an impression.", opened);
        Assert.Contains("Interstitial ad paid 12000 USD.", opened);

        ads.Sdk.Screen.ClickAd();
        ads.Sdk.Screen.Close();
        ads.Runtime.Tick(2);
        Assert.False(ads.Runtime.Engine.App.IsPaused);
        // Taken after the close, because start-up has already written a loading line that would
        // otherwise match the checks below.
        var mark = ads.Mark;
        Assert.Contains("Interstitial ad was clicked.", ads.Since(0));
        Assert.Contains("Interstitial ad full screen content closed.", ads.Since(0));

        // Counting from the mark, the checks fall at 0.9 s (no reload yet), 1.1 s (reload started,
        // flag still set) and 2.1 s (flag cleared). The flag therefore outlasts the reload by
        // about a second.
        ads.Runtime.RunFor(0.9f);
        Assert.DoesNotContain("Loading interstitial ad.", ads.Since(mark));
        ads.Runtime.RunFor(0.2f);
        Assert.Contains("Loading interstitial ad.", ads.Since(mark));
        Assert.True(ads.Manager.isInterstitialIsShowing);
        ads.Runtime.RunFor(1f);
        Assert.False(ads.Manager.isInterstitialIsShowing);
    }

    [Fact]
    public void An_interstitial_closed_while_the_game_is_frozen_reloads_and_clears_its_flag_only_after_play_resumes()
    {
        using var ads = AdsRig.Open();
        // The delays after a close count game time, so with a time scale of 0 they do not advance,
        // however long the runtime runs.
        ads.Runtime.Engine.Time.TimeScale = 0f;
        ads.Facade.ShowInterstitialAd();
        ads.Runtime.RunFor(0.2f);
        ads.Sdk.Screen.Close();
        ads.Runtime.Tick(2);
        var mark = ads.Mark;

        ads.Runtime.RunFor(10f);
        Assert.DoesNotContain("Loading interstitial ad.", ads.Since(mark));
        Assert.True(ads.Manager.isInterstitialIsShowing);

        ads.Runtime.Engine.Time.TimeScale = 1f;
        // The full delays are still owed after the freeze: 1.05 s passes the 1 s reload, and one
        // more second makes 2.05 s and passes the 2 s flag delay.
        ads.Runtime.RunFor(1.05f);
        Assert.Contains("Loading interstitial ad.", ads.Since(mark));
        ads.Runtime.RunFor(1f);
        Assert.False(ads.Manager.isInterstitialIsShowing);
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_logs_the_error_and_asks_again_5_s_later_and_not_before()
    {
        using var ads = AdsRig.Open();
        // Must come before the show, as it makes the next attempt to open fail.
        ads.Sdk.FailNextOpen();

        ads.Facade.ShowInterstitialAd();
        ads.Runtime.Tick(3);
        var failed = "Interstitial ad failed to open full screen content with error : " + new AdError(AdSdkErrors.ContentFailed, AdSdkErrors.ContentFailedText);
        Assert.Equal([failed], ads.Errors());
        Assert.False(ads.Sdk.Screen.IsShowing);
        // Nothing covered the game, so a return to the app may show an app-open ad again.
        Assert.False(ads.Manager.isInterstitialIsShowing);
        var mark = ads.Mark;

        // 4.9 s is just short of the 5 s delay, and the further 0.2 s brings the total to 5.1 s,
        // just past it.
        ads.Runtime.RunFor(4.9f);
        Assert.DoesNotContain("Loading interstitial ad.", ads.Since(mark));
        ads.Runtime.RunFor(0.2f);
        Assert.Contains("Loading interstitial ad.", ads.Since(mark));
    }

    [Fact]
    public void The_rewarded_interstitial_loads_on_request_shows_and_logs_its_reward()
    {
        using var ads = AdsRig.Open();
        var mark = ads.Mark;
        ads.Facade.ShowRewardedInterstitialAd();
        // Exact equality shows that the call itself starts no load; the test has to ask for one
        // explicitly before this format can show.
        Assert.Equal(["Rewarded interstitial ad is not ready yet."], ads.Since(mark));

        ads.Facade.LoadRewardedInterstitialAd();
        ads.Runtime.RunFor(1f);
        ads.Facade.ShowRewardedInterstitialAd();
        // Runs a little past the reward point, since closing sooner would earn no reward line.
        ads.Runtime.RunFor((float)AdScreen.RewardSeconds + 0.1f);
        ads.Sdk.Screen.Close();
        ads.Runtime.Tick(3);

        var log = ads.Since(mark);
        Assert.Contains("Rewarded interstitial ad rewarded : " + AdScreen.RewardAmount, log);
        Assert.Contains("Rewarded interstitial ad full screen content closed.", log);
        ads.Runtime.RunFor(2f);
        // The sum is the position in the whole log just after the snapshot: with a mark of 20 and
        // 12 lines read, the search starts at 32. It skips the explicit load above and proves that
        // closing starts no reload within 2 s.
        Assert.DoesNotContain("Loading rewarded interstitial ad.", ads.Since(log.Count + mark));
    }

    /// <summary>
    /// Picks the manager's load method for a row of NullAnswers. The default branch serves the
    /// rewarded interstitial, so a row with a new kind of ad needs a case of its own or it would
    /// load the wrong format.
    /// </summary>
    private static void Load(AdmobManager manager, AdScreenKind format)
    {
        switch (format)
        {
            case AdScreenKind.Interstitial:
                manager.LoadInterstitialAd();
                break;
            case AdScreenKind.Rewarded:
                manager.LoadRewardAd();
                break;
            case AdScreenKind.AppOpen:
                manager.LoadAppOpenAd();
                break;
            default:
                manager.LoadRewardedInterstitialAd();
                break;
        }
    }
}
