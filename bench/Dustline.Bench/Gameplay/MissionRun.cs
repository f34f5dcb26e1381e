using Dustline.Desktop.Hosting;
using Dustline.Game.ads;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;

namespace Dustline.Bench.Gameplay;

/// <summary>
/// A mission as it is played: the game's own "GamePlay" scene for a level, reached as from the
/// command line (with the ad façade), the player in god mode where the level puts it while its
/// enemies notice, come and shoot; standing, or firing at the nearest enemy until the mission is
/// won (then the level-complete panel stays up, time frozen). Measured after the opening and
/// the briefing, for 100 s, so the countdown of a late level shows nearly every one of its texts.
/// </summary>
public static class MissionRun
{
    private const float Step = 1f / 60f;

    public static int Run(TextWriter output, int level, bool shooting)
    {
        // The ad SDK is started once per app run, and each run here is a new engine in the same
        // process: without this, only the first run's ads would load, and a later won mission's
        // panel would find no interstitial.
        AdmobManager._isInitialized = null;
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, seed: 1);
        if (GameScenes.Start(engine, level) is { } problem)
        {
            output.WriteLine($"mission {level}: {problem}");
            return 1;
        }
        engine.Tick(Step);
        if (ShooterSystem.For(engine).Player is not { } player)
        {
            output.WriteLine($"mission {level}: no player");
            return 1;
        }
        player.GodMode = true;
        if (shooting)
        {
            var gunner = player.GameObject.AddComponent<MissionGunner>();
            gunner.Controller = player.GetComponent<FpsController>();
            gunner.Holder = player.GetComponent<WeaponHolder>();
        }
        // 10 s of opening and briefing, then 100 s of the fight (the countdown of a late level is 120 s).
        var meter = new FrameMeter(warmUpFrames: 600, measuredFrames: 6_000);

        var (steadyBytes, eventFrames) = MeasureWithEvents(engine, meter);

        var shots = 0;
        foreach (var enemy in ShooterSystem.For(engine).Enemies)
        {
            shots += enemy.ShotsFired;
        }
        var outcome = GameManager.instance is { isFinished: true } manager ? (manager.isLC ? "won" : "lost") : "going on";
        output.WriteLine($"gameplay (mission {level} as played, player in god mode {(shooting ? "firing" : "standing")}): {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames; mission {outcome}");
        output.WriteLine($"  median frame   {meter.Microseconds(0.5),10:F1} us");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all, in {meter.FramesThatAllocated()} frames)");
        output.WriteLine($"    in the {eventFrames} frames of a kill, the outcome, an ad's callback or a log line {meter.AllocatedBytes - steadyBytes,6}; in the others {steadyBytes} (target 0)");
        output.WriteLine($"  enemy shots {shots}; player hit points {player.HitPoints:F0}");
        var code = 0;
        if (RunErrors.Report(engine.Log, output))
        {
            code = 1;
        }
        if (steadyBytes > 0)
        {
            code = 1;
        }
        return code;
    }

    /// <summary>
    /// Ticks the mission through <paramref name="meter"/> and returns the bytes allocated outside
    /// the frames in which an enemy died, the mission ended, an ad's callback was queued for the
    /// main loop or ran there, or a line was logged (events, which may allocate: a banner or an
    /// interstitial shown on the outcome's panel makes its ad object and logs its events), and how
    /// many such frames there were.
    /// </summary>
    public static (long SteadyBytes, int EventFrames) MeasureWithEvents(Engine engine, FrameMeter meter)
    {
        var events = new bool[meter.MeasuredFrames];
        var frame = -meter.WarmUpFrames;
        var deaths = LevelComplete.enemyDeadCount;
        var finished = false;
        var ads = engine.GetSystem<AdSdkSystem>()?.Executor;
        var adCallbacks = ads?.Ran ?? 0;
        var lines = engine.Log.Count;
        meter.Run(() =>
        {
            engine.Tick(Step);
            var nowFinished = GameManager.instance.isFinished;
            // Queued this frame (run at the start of the next one) or run in it.
            var nowAdCallbacks = (ads?.Ran ?? 0) + (ads?.Pending ?? 0);
            var nowLines = engine.Log.Count;
            if (frame >= 0 && (LevelComplete.enemyDeadCount != deaths || nowFinished != finished || nowAdCallbacks != adCallbacks || nowLines != lines))
            {
                events[frame] = true;
            }
            deaths = LevelComplete.enemyDeadCount;
            finished = nowFinished;
            adCallbacks = nowAdCallbacks;
            lines = nowLines;
            frame++;
        });
        var (eventBytes, eventFrames) = meter.AllocatedBytesIn(i => events[i]);
        return (meter.AllocatedBytes - eventBytes, eventFrames);
    }
}
