/*
 * Stresses the ad manager by calling its load and reward callbacks from worker threads while the
 * test thread ticks the runtime and asks for ads. The workers wait on one event so that they
 * overlap, and the test thread keeps ticking until the last has ended. It then closes any ad on
 * screen and runs on for a while so that queued work can finish before the totals are checked.
 * Those totals are exact because the mix of callbacks is fixed, whatever the thread timing.
 */
using Dustline.Game.ads;
using Dustline.Game.state;
using Dustline.Platform.AdSdk;

namespace Dustline.Tests.Ads;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps this one
/// apart from others that share the game's static state.
/// </summary>
[Collection("Game statics")]
public sealed class AdThreadStressTests
{
    private const int Threads = 8;
    /// <summary>
    /// Has to stay a multiple of 5, the number of cases in the switch, or the equal shares asserted
    /// at the end no longer hold.
    /// </summary>
    private const int EventsPerThread = 12_500;

    /// <summary>
    /// Eight threads report load results, ad events and rewards, 100 000 in all, while the main
    /// thread runs frames and asks for ads: nothing throws, every held ad is a whole one, and
    /// each reported reward pays 500 exactly once.
    /// </summary>
    [Fact]
    public void Eight_sdk_threads_reporting_100000_times_while_frames_run_lose_nothing_and_pay_each_reward_once()
    {
        using var ads = AdsRig.Open();
        var manager = ads.Manager;
        var sdk = ads.Sdk;
        sdk.RaiseAdEventsOnMainThread = false;
        // Makes the earned rewards pay out as cash, the stored total that is compared at the end.
        ads.Facade.rewardType = CallBacksController.CashReward;
        var failures = new List<Exception>();
        var rewards = 0;
        var error = new LoadAdError(AdSdkErrors.NoFill, AdSdkErrors.NoFillText);
        var start = new ManualResetEventSlim();
        var workers = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            // A for loop has one variable for all its iterations, so the lambda needs its own
            // copy, or threads could read a later value of t.
            var seed = t;
            workers[t] = new Thread(() =>
            {
                start.Wait();
                try
                {
                    for (var i = 0; i < EventsPerThread; i++)
                    {
                        // The seed shifts each thread's starting case (threads 0 to 7 start at 0,
                        // 1, 2, 3, 4, 0, 1, 2), so different callbacks collide. Each thread still
                        // runs each case 12 500 / 5 = 2 500 times.
                        switch ((i + seed) % 5)
                        {
                            case 0:
                                var interstitial = new InterstitialAd(sdk, ads.Facade.adMobInterstitialTestId, sdk.NewResponseInfo(ads.Facade.adMobInterstitialTestId));
                                manager.OnInterstitialLoaded(interstitial, null);
                                interstitial.RaiseEventsOnThisThread();
                                break;
                            case 1:
                                var appOpen = new AppOpenAd(sdk, ads.Facade.appOpenTestId, sdk.NewResponseInfo(ads.Facade.appOpenTestId));
                                manager.OnAppOpenLoaded(appOpen, null);
                                appOpen.RaiseEventsOnThisThread();
                                break;
                            case 2:
                                manager.OnRewardedLoaded(null, error);
                                break;
                            case 3:
                                // A failed load that carries neither an ad nor an error has to be
                                // survived too.
                                manager.OnRewardedInterstitialLoaded(null, null);
                                break;
                            default:
                                manager.OnUserEarnedReward(new Reward(AdScreen.RewardType, AdScreen.RewardAmount));
                                // Counted only after the callback returns, so a call that throws
                                // is not expected to have paid.
                                Interlocked.Increment(ref rewards);
                                break;
                        }
                    }
                }
                catch (Exception ex)
                {
                    // An exception escaping a thread would end the test process, so it is
                    // collected here, under a lock because List is not thread safe.
                    lock (failures)
                    {
                        failures.Add(ex);
                    }
                }
            });
            workers[t].Start();
        }

        start.Set();
        var frame = 0;
        // The number of frames depends on the machine, so nothing below may rely on it.
        while (Array.Exists(workers, static w => w.IsAlive))
        {
            ads.Runtime.Tick();
            // The main thread asks for ads meanwhile, as the game does.
            switch (frame++ % 3)
            {
                case 0:
                    ads.Facade.ShowAppOpenAd();
                    break;
                case 1:
                    ads.Facade.LoadInterstitialAd();
                    break;
                default:
                    // The text is dropped; the point is to read the slot while workers are
                    // changing it.
                    _ = manager.FormatState(AdScreenKind.Interstitial);
                    break;
            }
        }
        foreach (var worker in workers)
        {
            // After the joins, failures and rewards can be read without a lock.
            worker.Join();
        }
        // One of the ShowAppOpenAd calls may have left an ad open.
        if (sdk.Screen.IsShowing)
        {
            sdk.Screen.Close();
        }
        ads.Runtime.RunFor(2f);

        Assert.Empty(failures);
        // 8 x 12 500 / 5 = 20 000 rewards, which at 500 each make 10 000 000 in cash; the next
        // check also needs the store to start at zero.
        Assert.Equal(Threads * EventsPerThread / 5, rewards);
        Assert.Equal(rewards * CallBacksController.VideoReward, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
        var log = ads.Runtime.LogTexts();
        // Exact line counts catch an event that was lost or handled twice, which an absence of
        // exceptions would not show.
        Assert.Equal(rewards, log.Count(static l => l == AdmobLines.RewardedSuccessfully));
        Assert.Equal(Threads * EventsPerThread / 5, log.Count(static l => l == "Interstitial ad was clicked."));
        Assert.Equal(Threads * EventsPerThread / 5, log.Count(static l => l == "App open ad was clicked."));
        Assert.DoesNotContain(log, static l => l.StartsWith(AdSdkSystem.LogPrefix + "a reaction failed", StringComparison.Ordinal));
        Assert.NotEqual(AdSlotState.None, manager.FormatState(AdScreenKind.Interstitial));
        Assert.NotEqual(AdSlotState.None, manager.FormatState(AdScreenKind.AppOpen));
        // Anything still queued here would mean the extra run time did not drain the executor.
        Assert.Equal(0, sdk.Executor.Pending);
    }
}
