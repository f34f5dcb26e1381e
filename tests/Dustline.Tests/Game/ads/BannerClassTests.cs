/*
 * Exercises the banner classes directly through the services of a FormatRig, without the façade.
 * Held banners keep one view across loads until it is created anew, an adaptive request replaces
 * its view, and collapsible requests add up. The tests compare the view a class holds with the
 * banners the SDK lists, so a view left behind would show up.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;

namespace Dustline.Tests.Game.ads;

/// <summary>The banner classes on their own, on the simulated SDK.</summary>
[Collection("Game statics")]
public sealed class BannerClassTests
{
    /// <summary>
    /// The last value tells whether the loaded line waits for the main loop. The medium banner
    /// writes it with the event itself, the other two one frame later. The names must match those
    /// in Make.
    /// </summary>
    public static TheoryData<string, AdPosition, bool> HeldKinds => new()
    {
        { "standard", AdPosition.Top, true },
        { "medium", AdPosition.BottomLeft, false },
        { "top right", AdPosition.TopRight, true },
    };

    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void A_held_banner_loads_in_its_place_and_writes_its_loaded_line_with_the_event_or_a_frame_later(string kind, AdPosition position, bool onMainLoop)
    {
        using var rig = new FormatRig();
        var banner = Make(rig, kind);
        banner.Load();
        var view = banner.View!;
        Assert.Equal(position, view.Position);
        // Stops on the very frame the load ends. Running for a fixed time could pass that frame
        // and hide the difference the next assertion looks for.
        while (view.State == BannerState.Loading)
        {
            rig.Runtime.Tick();
        }

        var loaded = banner.Lines.Loaded + view.GetResponseInfo();
        // For "medium" the line must be there already; for the other two it must still be absent.
        Assert.Equal(!onMainLoop, rig.Runtime.LogTexts().Contains(loaded));
        rig.Runtime.Tick();
        // Exactly one match is required after the extra frame, so a line written both with the
        // event and later would fail.
        Assert.Single(rig.Runtime.LogTexts(), loaded);
        Assert.Equal(AdSlotState.Showing, banner.State);

        banner.Hide();
        Assert.Equal(AdSlotState.Held, banner.State);
        banner.ShowAtOnce();
        Assert.Equal(AdSlotState.Showing, banner.State);
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("medium")]
    [InlineData("top right")]
    public void Loading_again_reuses_the_view_and_creating_again_replaces_it(string kind)
    {
        using var rig = new FormatRig();
        var banner = Make(rig, kind);
        banner.Load();
        var first = banner.View!;
        banner.Load();
        Assert.Same(first, banner.View);
        // The second call starts another load on the same view instead of making a new one.
        Assert.Equal(2, first.LoadsStarted);

        banner.Create();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, banner.View);
        var held = new List<BannerView>();
        rig.Sdk.GetBanners(held);
        // The SDK lists just the new view, so the replaced one was released there too.
        Assert.Equal([banner.View!], held);
    }

    [Fact]
    public void Each_adaptive_request_replaces_the_view_with_a_new_full_width_one()
    {
        using var rig = new FormatRig();
        var adaptive = new AdaptiveBanner(rig.Services);
        adaptive.Request();
        var first = adaptive.View!;
        // Lets the first load finish, so the second request replaces a loaded view and not one
        // still waiting.
        rig.Runtime.RunFor(1f);
        adaptive.Request();

        Assert.True(first.IsDestroyed);
        Assert.Equal(rig.Sdk.ScreenWidth, adaptive.View!.Size.Width);
        Assert.Equal(AdPosition.Top, adaptive.View.Position);
        adaptive.Destroy();
        Assert.Null(adaptive.View);
        Assert.Equal(AdSlotState.None, adaptive.State);
    }

    [Fact]
    public void Each_collapsible_request_places_one_more_banner_at_the_bottom_and_writes_nothing()
    {
        using var rig = new FormatRig();
        var collapsible = new CollapsibleBanners(rig.Services);
        // Taken before the requests and compared after a second of frames, so the lack of lines
        // covers the loads' answers as well as the requests.
        var mark = rig.Mark;
        collapsible.Load();
        collapsible.Load();
        rig.Runtime.RunFor(1f);

        var banners = new List<BannerView>();
        rig.Sdk.GetBanners(banners);
        Assert.Equal(2, banners.Count);
        Assert.All(banners, static b => Assert.Equal((AdPosition.Bottom, true, "bottom"), (b.Position, b.IsShown, b.Extras[BannerLines.CollapsibleKey])));
        Assert.Empty(rig.Since(mark));
    }

    /// <summary>
    /// Any name other than the first two gives the top right banner, so a new kind needs its own
    /// arm here or it would be tested as that one.
    /// </summary>
    private static HeldBanner Make(FormatRig rig, string kind) => kind switch
    {
        "standard" => HeldBanner.Standard(rig.Services),
        "medium" => HeldBanner.Medium(rig.Services),
        _ => HeldBanner.TopRight(rig.Services),
    };
}
