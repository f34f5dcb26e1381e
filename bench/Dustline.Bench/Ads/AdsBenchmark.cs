/*
 * Drives two engines through frame meters: an empty one as the yardstick, and one carrying the ad
 * facade, which is measured with its banners settled and then with further loads pending. Both ad
 * measurements use the same engine, so the order counts: banners are requested and given frames to
 * arrive, the latency is raised, and only then do the other loads start. The result is 0 only if
 * neither ad measurement allocated, no error was logged and exactly four banners were showing.
 */
using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Platform;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Bench.Ads;

/// <summary>
/// The ad manager on the simulated SDK: frames with four banners showing (standard, medium,
/// adaptive, collapsible), then the same with a load of every format and two banner loads in
/// flight on a slow network, against an empty engine: frame cost and bytes per frame.
/// </summary>
public sealed class AdsBenchmark : IBenchmark
{
    private const float Step = 1f / 60f;

    public string Name => "ads";

    public string Description => "the ad manager with four banners showing, then with loads of every format in flight, against an empty frame: frame cost, bytes per frame";

    public int Run(TextWriter output)
    {
        var empty = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        empty.Scenes.Add("Empty", static _ => { });
        empty.Scenes.LoadScene("Empty");

        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        engine.Scenes.Add("Empty", static _ => { });
        var facade = BootSceneBuilder.CreateFacade(engine.Scenes.Persistent, bootOnStart: false);
        engine.Scenes.LoadScene("Empty");
        // 120 steps of 1/60 s are two seconds of game time; the same span after the four banner
        // requests gives their answers time to arrive before the banners are counted.
        Run(engine, 120);
        facade.LoadBannerAd();
        facade.LoadMediumBannerAd();
        facade.LoadAdaptiveBannerAd();
        facade.LoadCollapsibleBannerAd();
        Run(engine, 120);
        var sdk = engine.RequireSystem<AdSdkSystem>();
        var banners = new List<BannerView>();
        sdk.GetBanners(banners);
        var shown = banners.Count(static b => b.IsShown);

        var emptyMeter = new FrameMeter(warmUpFrames: 1_000, measuredFrames: 10_000);
        var bannerMeter = new FrameMeter(warmUpFrames: 1_000, measuredFrames: 10_000);
        // The 10,100 frames of this meter span about 168 s of game time, which the pending loads
        // have to outlast.
        var loadingMeter = new FrameMeter(warmUpFrames: 100, measuredFrames: 10_000);
        emptyMeter.Run(() => empty.Tick(Step));
        bannerMeter.Run(() => engine.Tick(Step));

        // A slow network: the loads started now are still under way after every measured frame.
        sdk.ExtraLatency = 3_600;
        // These requests must follow the raised latency, or they could be answered during the
        // measured frames and the meter would no longer show a steady wait.
        facade.LoadInterstitialAd();
        facade.LoadRewardlAd();
        facade.RequestAppOpen();
        facade.LoadRewardedInterstitialAd();
        facade.LoadBannerAd();
        facade.LoadMediumBannerAd();
        // Read before and again after the frames, so that the report shows whether the loads
        // really lasted through the measurement.
        var inFlight = sdk.NetworkThread.Pending;
        loadingMeter.Run(() => engine.Tick(Step));
        var stillInFlight = sdk.NetworkThread.Pending;

        var emptyMedian = emptyMeter.Microseconds(0.5);
        output.WriteLine($"  empty frame allocated {emptyMeter.AllocatedBytesPerFrame:F1} bytes per frame");
        output.WriteLine($"ads: {shown} banners showing, {bannerMeter.MeasuredFrames} frames after {bannerMeter.WarmUpFrames} warm-up frames");
        Report(output, "banners showing", bannerMeter, emptyMedian);
        output.WriteLine($"  then {inFlight} network answers awaited ({stillInFlight} still awaited after the frames):");
        Report(output, "loads in flight", loadingMeter, emptyMedian);
        // Counts the error lines of the ad engine over its whole run, set-up and warm-up included;
        // the empty engine's log is not looked at.
        var faults = engine.Log.Lines.Count(static l => l.Level == LogLevel.Error);
        (sdk as IDisposable).Dispose();
        (empty.RequireSystem<AdSdkSystem>() as IDisposable).Dispose();
        // The empty engine's allocations are printed but do not decide the result, since it only
        // serves for comparison.
        return bannerMeter.AllocatedBytes == 0 && loadingMeter.AllocatedBytes == 0 && faults == 0 && shown == 4 ? 0 : 1;
    }

    private static void Report(TextWriter output, string what, FrameMeter meter, double emptyMedian)
    {
        // The ratio sets this median against the empty frame's: 30 us against 10 us prints as 3.0
        // x.
        var median = meter.Microseconds(0.5);
        output.WriteLine($"  {what,-16} median {median,8:F1} us ({median / emptyMedian:F1} x an empty frame), 95th pct {meter.Microseconds(0.95),8:F1} us");
        output.WriteLine($"  {what,-16} allocated {meter.AllocatedBytesPerFrame,6:F1} bytes per frame ({meter.AllocatedBytes} in all; target 0)");
    }

    private static void Run(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Step);
        }
    }
}
