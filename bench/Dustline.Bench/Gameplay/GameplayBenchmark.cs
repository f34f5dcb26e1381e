/*
 * Times the shooter systems under load: an arena built in code is run three times with different
 * switches, then three missions go through MissionRun. RunOnce creates a fresh engine, registers
 * Build as the scene's builder, loads the scene and lets FrameMeter tick it; the tallies are read
 * from the enemies and the weapon holder afterwards. Build lays ground and cover, then the player
 * rig, HUD and enemies, and returns the Gunner that drives the player from its own Update. That
 * Gunner is the one link from the finished scene back to RunOnce, which reads its rig and enemy
 * list for the report.
 */
using System.Numerics;
using Dustline.Platform;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Bench.Gameplay;

/// <summary>
/// A fight, headless: a 300 m ground with 60 crates and walls for cover, the player in god mode
/// with the kit's HUD and minimap, and 40 enemies with their default tuning around it, who
/// notice, chase, take cover and shoot. The player turns from enemy to enemy holding the trigger
/// of an automatic rifle (the enemies' hit points are out of reach, so the fight goes on).
/// Run with the player shooting and standing, and once more shooting without shot sounds
/// (each sound started takes a voice of the audio model); 1/60 s frames, physics at 50 Hz.
/// Then the game's own missions as played (<see cref="MissionRun"/>): level 21 with its countdown,
/// and levels 1 and 7 with the player firing.
/// </summary>
public sealed class GameplayBenchmark : IBenchmark
{
    private const int EnemyCount = 40;
    private const float Step = 1f / 60f;

    private static readonly WeaponStats Rifle = new("Rifle", 24f, 9f, true, 30, 1.6f, 180f, 2.1f);

    public string Name => "gameplay";

    public string Description => "the player (god mode) against 40 enemies among cover, HUD and minimap, then missions 21, 1 and 7 as played: frame cost and bytes per frame";

    public int Run(TextWriter output)
    {
        // Math.Max keeps the worst exit code while still letting the later runs go ahead: 0, 1, 0
        // ends as 1.
        var code = 0;
        code = Math.Max(code, RunOnce(output, shooting: true, sound: true));
        code = Math.Max(code, RunOnce(output, shooting: false, sound: true));
        code = Math.Max(code, RunOnce(output, shooting: true, sound: false));
        code = Math.Max(code, MissionRun.Run(output, 21, shooting: false));
        code = Math.Max(code, MissionRun.Run(output, 1, shooting: true));
        code = Math.Max(code, MissionRun.Run(output, 7, shooting: true));
        return code;
    }

    private static int RunOnce(TextWriter output, bool shooting, bool sound)
    {
        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        GraphicsSystem.For(engine);
        Gunner? gunner = null;
        // The lambda hands the Gunner out of the scene's builder, so the variable stays null until
        // the scene has been built; it is first read after the metered ticks.
        engine.Scenes.Add("Bench", scene => gunner = Build(scene, shooting, sound));
        engine.Scenes.LoadScene("Bench");
        // At 1/60 s a frame this is 20 s of warm-up and 100 s measured.
        var meter = new FrameMeter(warmUpFrames: 1_200, measuredFrames: 6_000);

        meter.Run(() => engine.Tick(Step));

        var rig = gunner!.Rig!;
        var shots = 0;
        var hits = 0;
        var aware = 0;
        // The enum value serves as the index here and in the report loop below, which holds while
        // the states are numbered from 0 without gaps.
        var states = new int[Enum.GetValues<EnemyState>().Length];
        foreach (var enemy in gunner.Enemies)
        {
            shots += enemy.ShotsFired;
            hits += enemy.ShotsHit;
            aware += enemy.Aware ? 1 : 0;
            states[(int)enemy.State]++;
        }
        var median = meter.Microseconds(0.5);
        var physics = engine.RequireSystem<PhysicsSystem>();
        output.WriteLine($"gameplay ({(shooting ? "player shooting" : "player standing")}{(sound ? "" : ", no shot sounds")}): {EnemyCount} enemies, " +
                         $"{physics.StaticColliderCount} static colliders; {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames");
        // The per-enemy figure is the whole frame divided by 40, HUD and physics included: 800 us
        // would print as 20 us per enemy.
        output.WriteLine($"  median frame   {median,10:F1} us   ({median / EnemyCount:F1} us per enemy)");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all; target 0)");
        output.WriteLine($"  player shots {rig.Holder.ShotsFired} (flesh hits {rig.Holder.FleshHits}); enemy shots {shots} (hits {hits}); aware {aware} of {EnemyCount}");
        output.Write("  enemy states  ");
        for (var i = 0; i < states.Length; i++)
        {
            if (states[i] > 0)
            {
                output.Write($" {(EnemyState)i} {states[i]}");
            }
        }
        output.WriteLine();
        // One logged line is enough to fail the run; the timings and allocated bytes are printed
        // but leave the code alone.
        if (engine.Log.Count > 0)
        {
            output.WriteLine("  the run logged: " + engine.Log.Lines[0]);
            return 1;
        }
        return 0;
    }

    private static Gunner Build(Scene scene, bool shooting, bool sound)
    {
        // The fixed seed repeats the same arena in each run, so the runs can be compared. Each
        // piece draws angle, distance and yaw in that order, and an extra draw would move whatever
        // follows it.
        var random = new Random(5);
        // Centred half a unit down with a thickness of 1, so the top face lies at y = 0, where the
        // enemies are placed.
        Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f), 0f);
        for (var i = 0; i < 60; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2.0);
            var distance = 6f + (float)(random.NextDouble() * 50.0);
            // Indices 0, 3, 6 and so on become thin walls, 20 of the 60; the other 40 are crates.
            // Half the height as centre Y rests either kind on the ground.
            var size = i % 3 == 0 ? new Vector3(4f, 2.5f, 0.5f) : new Vector3(1.6f, 1.5f, 1.6f);
            var centre = new Vector3(MathF.Sin(angle) * distance, size.Y * 0.5f, MathF.Cos(angle) * distance);
            Solid(scene, "Cover " + i, centre, size, (float)(random.NextDouble() * 180.0));
        }

        var rig = FpsPlayerBuilder.Build(scene, [new WeaponSetup(Rifle, 999, Color.Grey, HaveWeapon: true)]);
        rig.Player.GodMode = true;
        if (!sound)
        {
            rig.Holder.ShotClip = null;
        }
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        ShooterHudBuilder.Build(canvas, rig);

        var gunner = rig.Root.AddComponent<Gunner>();
        gunner.Rig = rig;
        gunner.Shooting = shooting;
        var tuning = new EnemyTuning { HitPoints = 1e12f };
        var enemies = scene.CreateObject("Enemies");
        for (var i = 0; i < EnemyCount; i++)
        {
            var angle = i * (MathF.Tau / EnemyCount);
            // Enemies are spread evenly by angle over four rings at 18, 25, 32 and 39. The added
            // half turn faces them to the middle: i = 10 stands at 90 degrees, x = 32, with yaw
            // 270.
            var distance = 18f + (i % 4 * 7f);
            var position = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var yaw = (angle * Rotations.Rad2Deg) + 180f;
            var enemy = EnemyBuilder.Build(scene, enemies, position, yaw, tuning);
            if (!sound)
            {
                enemy.ShotClip = null;
            }
            gunner.Enemies.Add(enemy);
        }
        return gunner;
    }

    private static void Solid(Scene scene, string name, Vector3 centre, Vector3 size, float yaw)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = centre;
        obj.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        obj.Transform.LocalScale = Vector3.One;
    }
}
