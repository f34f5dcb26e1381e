/*
 * Checks the banners as the game reaches them, through the façade and the manager, on the
 * simulated SDK. Each test opens a settled rig, makes requests, runs frames so that loads can
 * answer, and then compares log lines, the manager's state and the banners the SDK lists. The
 * start-up is expected to leave no banner behind, since the counts here include just those the
 * tests ask for.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;

namespace Dustline.Tests.Game.ads;

[Collection("Game statics")]
public sealed class BannerTests
{
    /// <summary>
    /// Pairs a request name, which must have a case in the test's switch, with the exact lines it
    /// writes, in order. Spelling and spaces count, such as the leading space before "Destroying
    /// adaptive". A second load writes no creating lines because the view is reused.
    /// </summary>
    public static TheoryData<string, string[]> Requests => new()
    {
        { "show standard before any load", ["Creating banner view.", "Banner view created.", "Loading banner ad."] },
        { "load standard twice", ["Creating banner view.", "Banner view created.", "Loading banner ad.", "Loading banner ad."] },
        { "destroy medium", ["Creating banner view.", "Banner view created.", "Loading medium banner ad.", "Destroying banner view."] },
        { "load then show top right", ["Creating banner view.", "top right Banner view created.", "Loading top right banner ad.", "Showing topRight banner view."] },
        { "hide adaptive never asked for", [] },
        { "destroy adaptive", [" Destroying adaptive banner view."] },
        { "show standard at once with none", ["Showing banner view."] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Banner_requests_write_their_lines(string request, string[] lines)
    {
        using var ads = AdsRig.Open();
        var facade = ads.Facade;
        var manager = ads.Manager;
        var mark = ads.Mark;
        switch (request)
        {
            case "show standard before any load":
                // With no view yet, the façade's show creates one and starts a load, and no
                // "Showing" line is written.
                facade.ShowBannerAd();
                break;
            case "load standard twice":
                facade.LoadBannerAd();
                facade.LoadBannerAd();
                break;
            case "destroy medium":
                facade.LoadMediumBannerAd();
                facade.DestroyMediumBannerAd();
                break;
            case "load then show top right":
                // The first call finds no banner and loads one; the second, a frame later, finds
                // the view and writes the showing line.
                facade.ShowTopRightBannerAd();
                ads.Runtime.Tick();
                facade.ShowTopRightBannerAd();
                break;
            case "hide adaptive never asked for":
                // Neither call writes a line while no adaptive banner exists, hence the empty
                // list.
                facade.HideAdaptiveBannerAd();
                facade.DestroyAdaptiveBannerAd();
                break;
            case "destroy adaptive":
                facade.LoadAdaptiveBannerAd();
                ads.Runtime.RunFor(1f);
                // Moves the mark past the request and its load, so that the destroy line alone is
                // compared.
                mark = ads.Mark;
                facade.DestroyAdaptiveBannerAd();
                break;
            case "show standard at once with none":
                // Goes to the manager instead of the façade: it writes its line but creates and
                // loads nothing, unlike the façade's call in the first case.
                manager.ShowBannerAd();
                break;
        }
        ads.Runtime.Tick();

        // Lines about loads, payments and impressions come from the network's answers and not from
        // the request, so they are left out before the exact comparison.
        Assert.Equal(lines, ads.Since(mark).Where(static l => !l.Contains("loaded an ad", StringComparison.Ordinal) && !l.Contains("paid", StringComparison.Ordinal) && !l.Contains("impression", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loaded_banner_shows_at_its_place_and_size_logs_its_events_and_hides()
    {
        using var ads = AdsRig.Open();
        ads.Facade.ShowBannerAd();
        // One second covers a load, which takes at most half a second, and leaves frames for the
        // impression and payment lines.
        ads.Runtime.RunFor(1f);

        var banner = Single(ads.Sdk);
        Assert.Equal((AdSize.Banner, AdPosition.Top, true), (banner.Size, banner.Position, banner.IsShown));
        Assert.Equal(AdSlotState.Showing, ads.Manager.BannerState(BannerKind.Standard));
        var log = ads.Runtime.LogTexts();
        Assert.Contains("Banner view loaded an ad with response : " + banner.GetResponseInfo(), log);
        Assert.Contains("Banner view recorded an impression.", log);
        Assert.Contains("Banner view paid 1000 USD.", log);

        banner.Click();
        ads.Facade.HideBannerAd();
        ads.Runtime.RunFor(0.1f);
        Assert.False(banner.IsShown);
        Assert.Contains("Banner view was clicked.", ads.Runtime.LogTexts());
        Assert.Contains("Hiding banner view.", ads.Runtime.LogTexts());

        // The view still exists, so this call shows it again instead of creating one; the same
        // object is checked below.
        ads.Facade.ShowBannerAd();
        ads.Runtime.Tick();
        Assert.True(banner.IsShown);
        Assert.Contains("Showing banner view.", ads.Runtime.LogTexts());
    }

    [Fact]
    public void Two_collapsible_requests_make_two_bottom_banners_that_destroying_other_kinds_leaves()
    {
        using var ads = AdsRig.Open();
        ads.Facade.LoadCollapsibleBannerAd();
        ads.Facade.LoadCollapsibleBannerAd();
        ads.Facade.LoadBannerAd();
        ads.Facade.LoadMediumBannerAd();
        ads.Facade.LoadAdaptiveBannerAd();
        ads.Runtime.RunFor(1f);

        // Five banners are up at this point. Destroying the three held by kind must leave the two
        // collapsible ones.
        ads.Facade.DestroyBannerAd();
        ads.Facade.DestroyMediumBannerAd();
        ads.Facade.DestroyAdaptiveBannerAd();
        ads.Runtime.Tick();

        var banners = new List<BannerView>();
        ads.Sdk.GetBanners(banners);
        Assert.Equal(2, banners.Count);
        Assert.All(banners, static b =>
        {
            Assert.Equal(AdPosition.Bottom, b.Position);
            Assert.True(b.IsShown);
            // Reads the extra by its literal key and not through BannerLines.CollapsibleKey, so a
            // changed key would fail here.
            Assert.Equal("bottom", b.Extras["collapsible"]);
        });
    }

    [Fact]
    public void The_adaptive_banner_spans_the_screen_and_a_new_request_replaces_it()
    {
        using var ads = AdsRig.Open();
        ads.Facade.LoadAdaptiveBannerAd();
        ads.Runtime.RunFor(1f);
        var first = Single(ads.Sdk);
        Assert.Equal(ads.Sdk.ScreenWidth, first.Size.Width);
        Assert.Contains(ads.Runtime.LogTexts(), static l => l.StartsWith("adaptive Banner view loaded an ad with response : ", StringComparison.Ordinal));

        ads.Facade.LoadAdaptiveBannerAd();
        ads.Runtime.RunFor(1f);

        Assert.True(first.IsDestroyed);
        // Single fails on two banners, so this also proves that the replaced view has left the
        // SDK's list.
        Assert.NotSame(first, Single(ads.Sdk));
    }

    [Fact]
    public void Banner_load_failures_are_logged_and_the_view_stays_empty()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);
        // The start-up loads have already failed offline by now, and the mark keeps their lines
        // out.
        var mark = ads.Mark;
        ads.Facade.LoadBannerAd();
        ads.Facade.LoadMediumBannerAd();
        ads.Runtime.RunFor(1f);

        // Built with the error type's own ToString, so the test follows its format and pins just
        // the code, the text and the prefix before them.
        var error = new LoadAdError(AdSdkErrors.NetworkError, AdSdkErrors.OfflineText).ToString();
        var log = ads.Since(mark);
        Assert.Contains("Banner view failed to load an ad with error : " + error, log);
        Assert.Contains("Medium Banner view failed to load an ad with error : " + error, log);
        // A failed load leaves the slot at None, although the view was created.
        Assert.Equal(AdSlotState.None, ads.Manager.BannerState(BannerKind.Standard));
    }

    /// <summary>
    /// Fails unless the SDK lists exactly one banner, so callers also check that no other is left.
    /// </summary>
    private static BannerView Single(AdSdkSystem sdk)
    {
        var banners = new List<BannerView>();
        sdk.GetBanners(banners);
        return Assert.Single(banners);
    }
}
