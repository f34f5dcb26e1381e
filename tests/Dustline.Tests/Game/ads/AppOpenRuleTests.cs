/*
 * Pins when a return to the app puts up the app-open ad, and how old a loaded one may be. The
 * tests open a settled rig, so an ad is already loaded, then either report a pause and a resume
 * with frames between them or ask the façade directly. Log lines are read from a mark taken after
 * the set-up, which keeps start-up lines out of the comparison.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;

namespace Dustline.Tests.Game.ads;

[Collection("Game statics")]
public sealed class AppOpenRuleTests
{
    /// <summary>
    /// The two kinds have separate waits: 1.9 s after an interstitial and 0.9 s after a rewarded ad
    /// are still too soon, while 3 s is enough for both.
    /// </summary>
    public static TheoryData<AdScreenKind, float, bool> Returns => new()
    {
        // the ad closed before, seconds from its close to the return, app-open ad shown
        { AdScreenKind.Interstitial, 1.9f, false },
        { AdScreenKind.Interstitial, 3f, true },
        { AdScreenKind.Rewarded, 0.9f, false },
        { AdScreenKind.Rewarded, 3f, true },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_return_soon_after_an_interstitial_or_a_rewarded_ad_shows_no_app_open_ad_and_writes_no_error(AdScreenKind closed, float after, bool shown)
    {
        using var ads = AdsRig.Open();
        if (closed == AdScreenKind.Interstitial)
        {
            ads.Facade.ShowInterstitialAd();
        }
        else
        {
            ads.Facade.ShowRewardAd(0);
        }
        ads.Runtime.Tick(2);
        ads.Sdk.Screen.Close();
        ads.Runtime.Tick(2);
        // Takes off four frames at 60 a second for the ticks around this run: two after the close,
        // one while paused and the first after the return. For 1.9 s that leaves about 1.83 s.
        ads.Runtime.RunFor(after - (4f / 60f));
        var mark = ads.Mark;

        ads.Runtime.Engine.App.ReportPaused();
        ads.Runtime.Tick();
        ads.Runtime.Engine.App.ReportResumed();
        ads.Runtime.Tick(2);

        Assert.Equal(shown, ads.Sdk.Screen.Kind == AdScreenKind.AppOpen);
        Assert.DoesNotContain(ads.Runtime.Log.Lines.Skip(mark), static l => l.Level == Dustline.Platform.Core.LogLevel.Error);
        // Shows that the return was handled even where no ad appears, so a false case is a refusal
        // and not a missed event.
        Assert.Contains(AdController.PauseLine + "False", ads.Since(mark));
    }

    [Fact]
    public void The_app_open_ad_shows_on_return_and_its_own_close_loads_the_next_at_once()
    {
        using var ads = AdsRig.Open();
        var mark = ads.Mark;

        ads.Runtime.Engine.App.ReportPaused();
        ads.Runtime.Tick();
        ads.Runtime.Engine.App.ReportResumed();
        ads.Runtime.Tick(2);

        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False"], ads.Since(mark).Where(static l => l.StartsWith("is", StringComparison.Ordinal)));
        Assert.Contains(AdmobLines.ShowingAppOpen, ads.Since(mark));
        Assert.Equal(AdScreenKind.AppOpen, ads.Sdk.Screen.Kind);

        ads.Sdk.Screen.Close();
        ads.Runtime.Tick(3);
        Assert.Contains("App open ad full screen content closed.", ads.Since(mark));
        // The mark lies after the start-up load, so this line can only come from a new load, begun
        // within three frames of the close.
        Assert.Contains("Loading app open ad.", ads.Since(mark));
    }

    [Fact]
    public void An_app_open_ad_more_than_4_hours_old_is_not_shown_and_not_reloaded()
    {
        using var ads = AdsRig.Open();
        ads.Clock.Skip(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        ads.Runtime.Tick();
        var mark = ads.Mark;

        ads.Facade.ShowAppOpenAd();
        ads.Runtime.RunFor(2f);

        // The exact list also proves that no loading line was written during the two seconds.
        Assert.Equal(["isInterstitialIsShowing False", "isRewardAdIsShowing False", "App open ad is not ready yet."], ads.Since(mark));
        Assert.False(ads.Sdk.Screen.IsShowing);
    }

    [Fact]
    public void An_app_open_ad_just_under_4_hours_old_still_shows()
    {
        using var ads = AdsRig.Open();
        // The ad was loaded during the 1.5 s settling time, so its age is at most about 1.5 s more
        // than the skip. Ten seconds of margin keep it below the limit.
        ads.Clock.Skip(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(10));
        ads.Runtime.Tick();

        ads.Facade.ShowAppOpenAd();
        ads.Runtime.Tick(2);

        Assert.Equal(AdScreenKind.AppOpen, ads.Sdk.Screen.Kind);
    }
}
