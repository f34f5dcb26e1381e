/*
 * Drives the simulated ad SDK from several threads at once and checks that its reports are carried
 * out only on the thread that ticks the runtime. Workers raise the reports while the test thread
 * runs frames, which is where the queued ones are handled. Once the workers have ended, a last run
 * of frames empties the queues; only then are the log, the stored cash and the thread counter
 * compared with exact totals. The totals hold only as long as nothing but the workers causes the
 * counted lines.
 */
using Dustline.Game.ads;
using Dustline.Game.state;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.ads;

/// <summary>
/// xUnit runs the classes of one collection one after another. The rig takes its manager from the
/// static AdmobManager.instance, so two such tests at once would share it.
/// </summary>
[Collection("Game statics")]
public sealed class AdThreadStressTests
{
    private const int Threads = 8;
    private const int ReportsPerThread = 12_500;
    /// <summary>
    /// Comes to 8 * 12 500 / 5 = 20 000. Each thread makes 2 500 reports of each kind whatever its
    /// seed, but only while ReportsPerThread is a multiple of 5; otherwise the exact counts below
    /// stop matching.
    /// </summary>
    private const int EachKind = Threads * ReportsPerThread / 5;

    /// <summary>
    /// Eight threads make the SDK report 100 000 times (ad events, failed loads, rewards) while
    /// the main thread runs frames and asks for ads: every report reaches the manager on the main
    /// thread, none is lost, and each reward pays 500 exactly once.
    /// </summary>
    [Fact]
    public void Eight_threads_making_the_sdk_report_100000_times_reach_the_manager_on_the_main_thread_and_lose_nothing()
    {
        using var ads = AdsRig.Open();
        var manager = ads.Manager;
        var sdk = ads.Sdk;
        var facade = ads.Facade;
        // Makes the rewards pay cash, so their sum can be read from the stored total at the end.
        facade.rewardType = CallBacksController.CashReward;
        var mainThread = Environment.CurrentManagedThreadId;
        var offMainThread = 0;
        // Counts calls on a wrong thread for one assertion at the end. The increment is
        // interlocked because such calls could come from several workers at once.
        void Check()
        {
            if (Environment.CurrentManagedThreadId != mainThread)
            {
                Interlocked.Increment(ref offMainThread);
            }
        }

        // Two ads as the SDK hands them over, with the manager's reactions attached.
        var interstitial = new InterstitialAd(sdk, facade.adMobInterstitialTestId, sdk.NewResponseInfo(facade.adMobInterstitialTestId));
        var appOpen = new AppOpenAd(sdk, facade.appOpenTestId, sdk.NewResponseInfo(facade.appOpenTestId));
        // A null error stands for a successful load. Both calls must come before the workers
        // start, or early clicks would find no reaction of the manager and their log lines would
        // be missing from the totals.
        manager.Interstitial.OnLoaded(interstitial, null);
        manager.AppOpen.OnLoaded(appOpen, null);
        interstitial.OnAdClicked += Check;
        appOpen.OnAdClicked += Check;
        Action<Reward> reward = r =>
        {
            Check();
            manager.Rewarded.OnUserEarnedReward(r);
        };

        var failures = new List<Exception>();
        var start = new ManualResetEventSlim();
        var workers = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            // The lambda would otherwise capture the one loop variable, which is already 8 when
            // the gate opens. The seed shifts the starting kind: worker 3 begins with case 3, then
            // 4, then 0, so different kinds of report overlap.
            var seed = t;
            workers[t] = new Thread(() =>
            {
                start.Wait();
                try
                {
                    for (var i = 0; i < ReportsPerThread; i++)
                    {
                        switch ((i + seed) % 5)
                        {
                            case 0:
                                interstitial.RaiseEventsFromThisThread();
                                break;
                            case 1:
                                appOpen.RaiseEventsFromThisThread();
                                break;
                            case 2:
                                // The made-up unit id makes the load fail, so the callback gets an
                                // error and the manager writes the failure line counted below.
                                RewardedAd.Load(sdk, "no unit", new AdRequest(), (ad, error) =>
                                {
                                    Check();
                                    manager.Rewarded.OnLoaded(ad, error);
                                });
                                break;
                            case 3:
                                RewardedInterstitialAd.Load(sdk, "no unit", new AdRequest(), (ad, error) =>
                                {
                                    Check();
                                    manager.RewardedInterstitial.OnLoaded(ad, error);
                                });
                                break;
                            default:
                                sdk.RaiseAdEvent(reward, new Reward(AdScreen.RewardType, AdScreen.RewardAmount));
                                break;
                        }
                    }
                }
                catch (Exception ex)
                {
                    // An exception that left the thread would end the test process, so it is kept
                    // for the main thread. The list itself is not thread-safe, hence the lock.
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
        // Frames run while reports are still being added, so filling and emptying the queue
        // overlap.
        while (Array.Exists(workers, static w => w.IsAlive))
        {
            ads.Runtime.Tick();
            // The main thread asks for ads meanwhile, as the game does.
            switch (frame++ % 3)
            {
                case 0:
                    facade.ShowAppOpenAd();
                    break;
                case 1:
                    facade.LoadInterstitialAd();
                    break;
                default:
                    _ = manager.FormatState(AdScreenKind.Interstitial);
                    break;
            }
        }
        foreach (var worker in workers)
        {
            worker.Join();
        }
        if (sdk.Screen.IsShowing)
        {
            sdk.Screen.Close();
        }
        // Carries out the reports still queued when the last worker ended. The assertions below
        // depend on it.
        ads.Runtime.RunFor(2f);

        Assert.Empty(failures);
        Assert.Equal(0, offMainThread);
        // 20 000 rewards of 500 make 10 000 000, counted from a store that starts without cash.
        Assert.Equal(EachKind * CallBacksController.VideoReward, ads.Runtime.Engine.Store.GetInt(StoredKeys.TotalCash));
        var log = ads.Runtime.LogTexts();
        Assert.Equal(EachKind, log.Count(static l => l == AdmobLines.RewardedSuccessfully));
        Assert.Equal(EachKind, log.Count(static l => l == "Interstitial ad was clicked."));
        Assert.Equal(EachKind, log.Count(static l => l == "App open ad was clicked."));
        Assert.Equal(EachKind, log.Count(static l => l.StartsWith("Rewarded ad failed to load an ad with error : ", StringComparison.Ordinal)));
        Assert.Equal(EachKind, log.Count(static l => l.StartsWith("Rewarded interstitial ad failed to load an ad with error : ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, static l => l.StartsWith(MainLoopExecutor.FaultPrefix, StringComparison.Ordinal) || l.StartsWith(AdSdkSystem.LogPrefix + "a reaction failed", StringComparison.Ordinal));
        Assert.NotEqual(AdSlotState.None, manager.FormatState(AdScreenKind.Interstitial));
        Assert.Equal(0, sdk.Executor.Pending);
        Assert.Equal(0, sdk.NetworkThread.Pending);
    }
}
