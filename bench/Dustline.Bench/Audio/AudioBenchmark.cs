/*
 * Measures frame time and allocation of the sound mixer, first in a made-up street of cars, then
 * in a real mission. Run calls Cars twice, each time with a new engine whose scene comes from
 * Build, so the only difference between the two is whether a NullSink is attached; it then calls
 * Mission. The sink counts the frames mixed and keeps the loudest sample, while FrameMeter holds
 * the timings and bytes. Each part prints its figures and yields 0 or 1, and Run returns the
 * higher.
 */
using Dustline.Bench.Gameplay;
using Dustline.Desktop.Hosting;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.sound;
using Dustline.Platform;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;

namespace Dustline.Bench.Audio;

/// <summary>
/// The mixer in steady state, headless at 1/60 s: eight cars (engine and skid loops, spatial,
/// their pitch and volume set every frame) circling a listener under rifle fire (a one-shot every
/// third frame, more than there are voices), mixed into an output and once without one; then
/// mission 1 as played with its sound mixed. Frame cost and bytes per frame (target 0).
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const float Step = 1f / 60f;

    public string Name => "audio";

    public string Description => "the mixer: 8 cars (engine and skid loops) and rifle fire round a listener, mixed and not, then mission 1 with its sound mixed: frame cost and bytes per frame";

    public int Run(TextWriter output)
    {
        var (mixed, mixedCode) = Cars(output, mix: true);
        var (silent, _) = Cars(output, mix: false);
        // This is the difference of two medians, not the median of paired differences, so both
        // runs need the same scene, seed and frame counts for it to mean the cost of mixing.
        output.WriteLine($"  mixing costs {mixed - silent,8:F1} us a frame (median, mixed {mixed:F1} us against {silent:F1} us without an output)");
        // Mission is an argument here, so it runs even when the car scene has already failed.
        return Math.Max(mixedCode, Mission(output));
    }

    private static (double Median, int Code) Cars(TextWriter output, bool mix)
    {
        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        var sink = new NullSink();
        if (mix)
        {
            // The output has to be in place before the first tick, so that warm-up frames mix as
            // well and first-time work stays out of the measured ones.
            engine.RequireSystem<AudioSystem>().AddOutput(sink);
        }
        engine.Scenes.Add("Bench", Build);
        engine.Scenes.LoadScene("Bench");
        // At 1/60 s a frame this is 10 s of game time to settle and 100 s measured.
        var meter = new FrameMeter(warmUpFrames: 600, measuredFrames: 6_000);

        meter.Run(() => engine.Tick(Step));

        var audio = engine.RequireSystem<AudioSystem>();
        var median = meter.Microseconds(0.5);
        output.WriteLine($"audio (8 cars and rifle fire, {(mix ? "mixed" : "not mixed")}): {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames, {audio.Voices.Count} voices playing");
        output.WriteLine($"  median frame   {median,10:F1} us");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all; target 0)");
        if (mix)
        {
            output.WriteLine($"  mixed          {sink.Frames / (double)AudioFormat.SampleRate,10:F1} s, peak {sink.Peak:F3} (ceiling {PeakLimiter.Ceiling})");
        }
        // Any byte allocated in the measured frames fails the run, as does a peak over the
        // limiter's ceiling. Without an output the peak stays 0, so only allocation can fail that
        // run.
        return (median, meter.AllocatedBytes > 0 || sink.Peak > PeakLimiter.Ceiling ? 1 : 0);
    }

    private static void Build(Scene scene)
    {
        var listener = scene.CreateObject("Listener");
        listener.AddComponent<AudioListener>();
        var cars = new VehicleAudio[8];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = VehicleAudio.Attach(scene.CreateObject("Car " + i));
        }
        // Engines reads the cars, gun and shot in its Update, and fires only when both gun and
        // shot are set.
        var driver = scene.CreateObject("Driver").AddComponent<Engines>();
        driver.Cars = cars;
        var gun = scene.CreateObject("Gun");
        gun.Transform.Position = new System.Numerics.Vector3(3f, 0f, 5f);
        driver.Gun = gun.AddComponent<AudioSource>();
        driver.Gun.Spatial = true;
        driver.Shot = Gunshots.For(scene.Engine!).Shot(WeaponKind.AssaultRifle, indoors: false);
        // Made ahead, as a mission does when it loads.
        _ = driver.Shot.Samples;
        _ = VehicleSounds.Engine.Samples;
        _ = VehicleSounds.Skid.Samples;
    }

    /// <summary>Mission 1 as played (see <see cref="MissionRun"/>), its sound mixed; frames of a kill or the outcome set apart.</summary>
    private static int Mission(TextWriter output)
    {
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, seed: 1);
        var sink = new NullSink();
        engine.RequireSystem<AudioSystem>().AddOutput(sink);
        if (GameScenes.Start(engine, 1) is { } problem)
        {
            output.WriteLine("audio (mission 1): " + problem);
            return 1;
        }
        // One frame runs before the player is looked up, since the lines below assert that a
        // player exists.
        engine.Tick(Step);
        var player = ShooterSystem.For(engine).Player!;
        player.GodMode = true;
        var gunner = player.GameObject.AddComponent<MissionGunner>();
        gunner.Controller = player.GetComponent<FpsController>();
        gunner.Holder = player.GetComponent<WeaponHolder>();
        var meter = new FrameMeter(warmUpFrames: 600, measuredFrames: 3_000);
        var (steady, eventFrames) = MissionRun.MeasureWithEvents(engine, meter);
        output.WriteLine($"audio (mission 1 as played, player firing, sound mixed): {meter.MeasuredFrames} frames after {meter.WarmUpFrames} warm-up frames");
        output.WriteLine($"  median frame   {meter.Microseconds(0.5),10:F1} us");
        // Unlike the figure in Cars, this is a total over the run and not an average per frame.
        output.WriteLine($"  allocated      {steady,10} bytes outside the {eventFrames} frames of a kill, the outcome, an ad's callback or a log line (target 0)");
        output.WriteLine($"  mixed          {sink.Frames / (double)AudioFormat.SampleRate,10:F1} s, peak {sink.Peak:F3}");
        // Bytes from the event frames are left out of the verdict; one byte in a steady frame is
        // enough to fail.
        return steady > 0 || sink.Peak > PeakLimiter.Ceiling ? 1 : 0;
    }
}
