/*
 * Runs one script of ad loads and shows twice, with the main-thread option on and off, and notes
 * the thread on which each callback arrives. The local function Saw is the shared recorder: each
 * handler passes it a label, and it stores that with the current thread's id. Loads come first,
 * then an interstitial is shown and closed, then a rewarded ad is watched to its reward. At the
 * end the labels must match the expected set, and the thread ids must be those of the test's
 * thread or of the SDK's network thread.
 */
using Dustline.Platform.AdSdk;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.AdSdk;

/// <summary>
/// The SDK's option to raise ad events on the main thread: every event, every load result, the
/// start's status and the reward come through the main-loop executor; without it they come on
/// the SDK's own thread.
/// </summary>
public sealed class MainThreadOptionTests
{
    private const string Unit = "ca-app-pub-3940256099942544/1033173712";
    private const string RewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_callback_and_event_runs_where_the_option_says(bool onMainThread)
    {
        using var rt = new TestRuntime();
        var sdk = rt.Engine.RequireSystem<AdSdkSystem>();
        // Set before Initialize, because the start's own callback is among those checked.
        sdk.RaiseAdEventsOnMainThread = onMainThread;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string What, int Thread)>();
        void Saw(string what)
        {
            // With the option off the callbacks run on another thread than the test, so the list
            // needs a lock.
            lock (seen)
            {
                seen.Add((what, Environment.CurrentManagedThreadId));
            }
        }

        sdk.Initialize(_ => Saw("started"));
        InterstitialAd? interstitial = null;
        RewardedAd? rewarded = null;
        InterstitialAd.Load(sdk, Unit, new AdRequest(), (ad, _) =>
        {
            Saw("interstitial loaded");
            interstitial = ad;
        });
        RewardedAd.Load(sdk, RewardedUnit, new AdRequest(), (ad, _) =>
        {
            Saw("rewarded loaded");
            rewarded = ad;
        });
        InterstitialAd.Load(sdk, "not a unit", new AdRequest(), (_, error) => Saw("failed: " + (error is not null)));
        // This affects the next load only, so it must stand directly before the app open load,
        // which then gets neither an ad nor an error.
        sdk.AnswerNextLoadWithNothing();
        AppOpenAd.Load(sdk, Unit, new AdRequest(), (ad, error) => Saw("nothing: " + (ad is null && error is null)));
        var banner = new BannerView(sdk, Unit, AdSize.Banner, AdPosition.Top);
        // The banner's handlers are attached before LoadAd so that no event can come ahead of
        // them.
        banner.OnBannerAdLoaded += () => Saw("banner loaded");
        banner.OnAdPaid += _ => Saw("banner paid");
        banner.LoadAd(new AdRequest());
        rt.RunFor(1f);

        Assert.NotNull(interstitial);
        interstitial!.OnAdFullScreenContentOpened += () => Saw("opened");
        interstitial.OnAdImpressionRecorded += () => Saw("impression");
        interstitial.OnAdFullScreenContentClosed += () => Saw("closed");
        interstitial.Show();
        rt.Tick(2);
        Assert.True(sdk.Screen.Close());
        rt.Tick(2);
        rewarded!.Show(_ => Saw("rewarded"));
        // The reward is due after RewardSeconds on screen; the extra half second gives its
        // callback time to arrive.
        rt.RunFor((float)AdScreen.RewardSeconds + 0.5f);
        sdk.Screen.Close();
        rt.Tick(2);

        string[] expected =
        [
            "started", "interstitial loaded", "rewarded loaded", "failed: True", "nothing: True", "banner loaded", "banner paid",
            "opened", "impression", "closed", "rewarded",
        ];
        // Both sides are sorted because the arrival order is not part of the promise. A missing or
        // doubled callback still fails the comparison.
        Assert.Equal(expected.Order(StringComparer.Ordinal), seen.Select(static s => s.What).Order(StringComparer.Ordinal));
        if (onMainThread)
        {
            Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
        }
        else
        {
            Assert.All(seen, s => Assert.Equal(sdk.NetworkThread.ThreadId, s.Thread));
        }
    }
}
