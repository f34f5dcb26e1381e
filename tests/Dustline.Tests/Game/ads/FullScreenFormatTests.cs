/*
 * Tests the format classes directly on FormatRig, so load counts, slot states and held ads can be
 * watched frame by frame. Tests common to the four formats name the format in their data, and Make
 * turns that name into a probe that hides the ad type. The others build the interstitial, rewarded
 * or app-open format themselves to check its own rules on showing, ad age or the popup. Calls
 * often take effect only on a later tick, so whether an assertion stands before or after Tick is
 * part of what it checks.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.ads;

/// <summary>Each full-screen format's class on its own, on the simulated SDK.</summary>
[Collection("Game statics")]
public sealed class FullScreenFormatTests
{
    /// <summary>
    /// True marks a format that hands its failure line to the main loop, so it appears one tick
    /// after the load has ended; false marks one that writes it together with the result.
    /// </summary>
    public static TheoryData<string, bool> FailureLinePlaces => new()
    {
        { "interstitial", true },
        { "rewarded", true },
        { "app open", false },
        { "rewarded interstitial", false },
    };

    [Theory]
    [MemberData(nameof(FailureLinePlaces))]
    public void A_failed_load_is_written_with_its_result_or_on_the_main_loop_a_frame_later(string format, bool onMainLoop)
    {
        using var rig = new FormatRig(AdNetwork.Offline);
        var slot = Make(rig, format);
        slot.Load();
        // The loop stops in the very frame in which the load ends, which is the only moment when
        // the two kinds of format differ.
        while (slot.LoadsInFlight > 0)
        {
            rig.Runtime.Tick();
        }

        var failedLine = slot.Lines.LoadFailed + new LoadAdError(AdSdkErrors.NetworkError, AdSdkErrors.OfflineText);
        // For "rewarded" the line is still missing here and the next tick writes it. For "app
        // open" it is already there, and the Single check below proves that the tick does not
        // write it again.
        Assert.Equal(!onMainLoop, rig.Runtime.LogTexts().Contains(failedLine));
        rig.Runtime.Tick();
        Assert.Single(rig.Runtime.LogTexts(), failedLine);
        Assert.Equal(AdSlotState.None, slot.State);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("app open")]
    [InlineData("rewarded interstitial")]
    public void Two_loads_back_to_back_both_complete_and_only_the_later_ad_stays(string format)
    {
        using var rig = new FormatRig();
        var slot = Make(rig, format);
        slot.Load();
        slot.Load();
        Assert.Equal((2, AdSlotState.Loading), (slot.LoadsInFlight, slot.State));
        var first = rig.Runtime.Engine.Time.FrameCount;
        FullScreenAd? earlier = null;
        while (slot.LoadsInFlight > 0)
        {
            rig.Runtime.Tick();
            // Keeps the first ad seen in the slot. If the loads end in different frames this is
            // the ad that gets replaced; if both end in one frame it is already the later ad, and
            // the destroyed check is skipped.
            earlier ??= slot.HeldAd;
        }

        Assert.True(rig.Runtime.Engine.Time.FrameCount > first);
        Assert.NotNull(slot.HeldAd);
        Assert.Equal(AdSlotState.Held, slot.State);
        if (earlier != slot.HeldAd)
        {
            Assert.True(earlier!.IsDestroyed);
        }
        Assert.False(slot.HeldAd!.IsDestroyed);

        // The next load destroys the held ad before it asks for another.
        var held = slot.HeldAd;
        var mark = rig.Mark;
        slot.Load();
        Assert.True(held.IsDestroyed);
        // The app-open format also writes its ad id when it loads, so that line is passed over to
        // find the destroying line.
        Assert.Equal(slot.Lines.Destroying, rig.Since(mark).First(static l => !l.StartsWith(AdmobLines.AppOpenId, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_interstitial_counts_as_showing_from_its_show_to_2_s_of_game_time_after_its_close_and_reloads_after_1_s()
    {
        using var rig = new FormatRig();
        var interstitial = new InterstitialFormat(rig.Services);
        interstitial.Load();
        rig.Runtime.RunFor(1f);

        interstitial.Show();
        // Show only queues the work: the flag is still false right after the call and turns true
        // with the next tick.
        Assert.False(interstitial.IsShowing);
        rig.Runtime.Tick();
        Assert.True(interstitial.IsShowing);
        Assert.Equal(AdSlotState.Showing, interstitial.State);
        rig.Sdk.Screen.Close();
        rig.Runtime.Tick(2);
        var mark = rig.Mark;

        // At 1.05 s the reload has begun but the ad still counts as showing; at 2.05 s the flag
        // has been cleared.
        rig.Runtime.RunFor(1.05f);
        Assert.Contains(AdFormatLines.Interstitial.Loading, rig.Since(mark));
        Assert.True(interstitial.IsShowing);
        rig.Runtime.RunFor(1f);
        Assert.False(interstitial.IsShowing);
    }

    /// <summary>
    /// The columns are interstitial showing, rewarded showing, hours since the load and the
    /// expected line. Either flag alone stops the ad without a further line, while an ad 4.1 hours
    /// old is reported as not ready.
    /// </summary>
    public static TheoryData<bool, bool, double, string?> AppOpenRules => new()
    {
        { false, false, 0d, AdmobLines.ShowingAppOpen },
        { true, false, 0d, null },
        { false, true, 0d, null },
        { false, false, 4.1d, AdFormatLines.AppOpen.NotReady },
    };

    [Theory]
    [MemberData(nameof(AppOpenRules))]
    public void The_app_open_ad_waits_for_the_other_formats_and_its_own_age(bool interstitialShowing, bool rewardedShowing, double hoursLater, string? line)
    {
        using var rig = new FormatRig();
        var interstitial = new InterstitialFormat(rig.Services);
        var rewarded = new RewardedFormat(rig.Services, static () => null);
        var appOpen = new AppOpenFormat(rig.Services, interstitial, rewarded);
        appOpen.Load();
        rig.Runtime.RunFor(1f);
        // The flags are set by hand, so the rule is tested without another ad really covering the
        // screen.
        interstitial.IsShowing = interstitialShowing;
        rewarded.IsShowing = rewardedShowing;
        ((SteppedAdClock)rig.Sdk.Clock).Skip(TimeSpan.FromHours(hoursLater));
        var mark = rig.Mark;

        appOpen.Show();
        rig.Runtime.Tick();

        var log = rig.Since(mark);
        Assert.Equal(["isInterstitialIsShowing " + interstitialShowing, "isRewardAdIsShowing " + rewardedShowing], log.Take(2));
        // The two flag lines come first in every case, so the third line holds the decision; a
        // null expectation means there must be no third line.
        Assert.Equal(line is null ? [] : [line], log.Skip(2).Take(1));
        Assert.Equal(line == AdmobLines.ShowingAppOpen ? AdScreenKind.AppOpen : AdScreenKind.None, rig.Sdk.Screen.Kind);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_with_none_ready_opens_the_popup_and_loads_on_the_main_loop()
    {
        using var rig = new FormatRig();
        var popup = rig.Runtime.ActiveScene!.CreateObject("No video");
        popup.SetActive(false);
        var rewarded = new RewardedFormat(rig.Services, () => popup);
        var mark = rig.Mark;

        rewarded.Show();
        // Within the call only the line is written. The popup and the load wait for the main loop,
        // which is why the popup is still closed before the tick and open after it.
        Assert.Equal([AdFormatLines.Rewarded.NotReady], rig.Since(mark));
        Assert.False(popup.ActiveSelf);
        rig.Runtime.Tick();
        Assert.True(popup.ActiveSelf);
        Assert.Equal(AdSlotState.Loading, rewarded.State);
        Assert.False(rewarded.IsShowing);
    }

    /// <summary>
    /// The last arm takes any name not listed above it, including "rewarded interstitial". The
    /// app-open format gets its own interstitial and rewarded formats, which are never shown and so
    /// cannot hold it back.
    /// </summary>
    private static IFormatProbe Make(FormatRig rig, string format) => format switch
    {
        "interstitial" => new Probe<InterstitialAd>(new InterstitialFormat(rig.Services), AdFormatLines.Interstitial),
        "rewarded" => new Probe<RewardedAd>(new RewardedFormat(rig.Services, static () => null), AdFormatLines.Rewarded),
        "app open" => new Probe<AppOpenAd>(new AppOpenFormat(rig.Services, new InterstitialFormat(rig.Services), new RewardedFormat(rig.Services, static () => null)), AdFormatLines.AppOpen),
        _ => new Probe<RewardedInterstitialAd>(new RewardedInterstitialFormat(rig.Services), AdFormatLines.RewardedInterstitial),
    };

    /// <summary>
    /// The format classes are generic over their ad type, so this plain interface lets one test
    /// body handle all four.
    /// </summary>
    private interface IFormatProbe
    {
        AdFormatLines Lines { get; }

        int LoadsInFlight { get; }

        AdSlotState State { get; }

        FullScreenAd? HeldAd { get; }

        void Load();
    }

    private sealed class Probe<T>(FullScreenFormat<T> format, AdFormatLines lines) : IFormatProbe
        where T : FullScreenAd
    {
        public AdFormatLines Lines => lines;

        public int LoadsInFlight => format.LoadsInFlight;

        public AdSlotState State => format.State;

        public FullScreenAd? HeldAd => format.Held;

        public void Load() => format.Load();
    }
}
