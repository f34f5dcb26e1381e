using Dustline.Desktop.Hosting;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;

namespace Dustline.Bench.Driving;

/// <summary>
/// The truck as it is driven: the game's own mission 30 ("GamePlay" with the whole map, its
/// houses, containers, cover and trees, and the level's enemies), the player in the truck going
/// round a loop of open ground south of the village at 50 to 60 km/h, 1/60 s frames, physics at
/// 50 Hz. Measured after 10 s for 60 s: frame cost and bytes per frame (target: median 1 ms or
/// less, nothing allocated outside the frames of a crash or an outcome). First the same mission
/// is measured with the player standing on foot by the truck, so the run prints what driving
/// costs next to walking, both measured in the one run.
/// </summary>
public sealed class DrivingBenchmark : IBenchmark
{
    private const float Step = 1f / 60f;
    private const int Level = 30;

    public string Name => "driving";

    public string Description => "the truck driven round a loop in mission 30 among the map's props: frame cost and bytes per frame";

    public int Run(TextWriter output)
    {
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, seed: 1);
        if (GameScenes.Start(engine, Level) is { } problem)
        {
            output.WriteLine($"driving: {problem}");
            return 1;
        }
        engine.Tick(Step);
        if (ShooterSystem.For(engine).Player is not { } player || engine.Scenes.Find(TruckBuilder.TruckName) is not { } truck)
        {
            output.WriteLine("driving: the mission has no player or no truck");
            return 1;
        }
        player.GodMode = true;
        var onFoot = new FrameMeter(warmUpFrames: 600, measuredFrames: 1_800);
        onFoot.Run(() => engine.Tick(Step));
        var vehicle = truck.GetComponent<VehicleController>()!;
        var pilot = truck.AddComponent<Autopilot>();
        pilot.Vehicle = vehicle;
        pilot.Input = truck.GetComponentInChildren<VehicleInput>()!;
        ChangeController.instance.ChangeControll();

        var meter = new FrameMeter(warmUpFrames: 600, measuredFrames: 3_600);
        var events = new bool[meter.MeasuredFrames];
        var frame = -meter.WarmUpFrames;
        var health = GameManager.instance.currentHealth;
        var finished = false;
        var fastest = 0f;
        meter.Run(() =>
        {
            engine.Tick(Step);
            var manager = GameManager.instance;
            if (frame >= 0 && (manager.currentHealth != health || manager.isFinished != finished))
            {
                events[frame] = true;
            }
            health = manager.currentHealth;
            finished = manager.isFinished;
            fastest = MathF.Max(fastest, vehicle.Speed);
            frame++;
        });
        var (eventBytes, eventFrames) = meter.AllocatedBytesIn(i => events[i]);
        var steadyBytes = meter.AllocatedBytes - eventBytes;
        var median = meter.Microseconds(0.5);

        output.WriteLine($"driving (mission {Level}, the truck round a loop): {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames; {pilot.Laps} laps, top speed {fastest * 3.6f:F0} km/h, truck health {health:F2}");
        output.WriteLine($"  median frame   {median,10:F1} us   (target 1000); on foot before it {onFoot.Microseconds(0.5):F1} us: driving / on foot {median / onFoot.Microseconds(0.5):F2}");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all, in {meter.FramesThatAllocated()} frames)");
        output.WriteLine($"    in the {eventFrames} frames of a crash or the outcome {eventBytes,6}; in the others {steadyBytes} (target 0)");
        var code = steadyBytes > 0 || median > 1000d || pilot.Laps == 0 ? 1 : 0;
        if (RunErrors.Report(engine.Log, output))
        {
            code = 1;
        }
        return code;
    }
}
