/*
 * Measures what a frame costs when the engine runs little but physics, with no window open. Run
 * registers Build as a scene, loads it and lets a FrameMeter tick the engine, then reads the
 * counters of the physics system and of the walkers. Build lays out the arena, and the Wanderer on
 * each walker does the moving and ray casting in its fixed step. The layout comes from a fixed
 * seed, so runs can be compared with each other.
 */
using System.Numerics;
using Dustline.Platform;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Bench.Physics;

/// <summary>
/// A mission's worth of physics: 200 static boxes (walls, crates, steps) on a ground plane,
/// 10 trigger volumes, 8 dynamic crates and 40 walkers that move their character bodies and
/// cast a ray every fixed step, run headless at 1/60 s per frame (physics at 50 Hz).
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    /// <summary>
    /// Counts the ground too: one ground box and 199 blocks.
    /// </summary>
    private const int Statics = 200;
    private const int Walkers = 40;
    private const int Volumes = 10;
    private const int Crates = 8;
    /// <summary>
    /// Frames are shorter than the 1/50 s physics step, so about five steps fall in six frames and
    /// some frames run none. The median therefore describes a frame that does step.
    /// </summary>
    private const float Step = 1f / 60f;

    public string Name => "physics";

    public string Description => "40 walkers, 200 static colliders, 10 volumes, 8 crates at 50 Hz: frame cost and bytes per frame";

    public int Run(TextWriter output)
    {
        // The log has no sink, so messages are not echoed during the run; Run looks at the log
        // itself at the end.
        var engine = PlatformEngine.Create(log: new EngineLog { Sink = null }, seed: 1);
        engine.Scenes.Add("Bench", Build);
        engine.Scenes.LoadScene("Bench");
        var meter = new FrameMeter(warmUpFrames: 1_000, measuredFrames: 5_000);

        meter.Run(() => engine.Tick(Step));

        var physics = engine.RequireSystem<PhysicsSystem>();
        var wanderers = engine.Scenes.ActiveScene!.FindComponents<Wanderer>();
        var grounded = 0;
        var hits = 0;
        // The walkers count from their first fixed step and never reset, so these totals take in
        // the warm-up as well. They show that the walkers really stood on something and that their
        // rays met something.
        foreach (var w in wanderers)
        {
            grounded += w.Grounded;
            hits += w.RayHits;
        }
        var median = meter.Microseconds(0.5);
        output.WriteLine($"physics: {physics.CharacterCount} walkers, {physics.StaticColliderCount} static colliders and volumes, " +
                         $"{physics.RigidbodyCount} bodies; {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames");
        // The share per walker is the whole frame divided by 40, with crates, volumes and engine
        // overhead included.
        output.WriteLine($"  median frame   {median,10:F1} us   ({median / Walkers:F1} us per walker)");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all; target 0)");
        output.WriteLine($"  walker steps grounded {grounded}, rays that hit {hits}, trigger overlaps now {physics.TriggerOverlapCount}");
        // Any logged line fails the run, whatever the timings; only the first is shown.
        if (engine.Log.Count > 0)
        {
            output.WriteLine("  the run logged: " + engine.Log.Lines[0]);
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Every position and size is drawn from one random sequence, so adding, removing or reordering
    /// a Range call changes everything placed after it, and the figures no longer compare with
    /// earlier ones.
    /// </summary>
    private static void Build(Scene scene)
    {
        var random = new Random(11);
        var ground = scene.CreateObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, the level the rest
        // is placed against.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < Statics - 1; i++)
        {
            var box = scene.CreateObject("Block " + i);
            var size = new Vector3(Range(random, 0.5f, 4f), Range(random, 0.1f, 3f), Range(random, 0.5f, 4f));
            // Lifting the centre by half the height stands the block on the ground: one 3 high is
            // centred at 1.5.
            box.Transform.Position = new Vector3(Range(random, -45f, 45f), size.Y / 2f, Range(random, -45f, 45f));
            box.Transform.EulerAngles = new Vector3(0f, Range(random, 0f, 90f), 0f);
            box.AddComponent<BoxCollider>().Size = size;
        }
        for (var i = 0; i < Volumes; i++)
        {
            var volume = scene.CreateObject("Volume " + i);
            volume.Transform.Position = new Vector3(Range(random, -40f, 40f), 1f, Range(random, -40f, 40f));
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 6f);
            box.IsTrigger = true;
        }
        for (var i = 0; i < Crates; i++)
        {
            var crate = scene.CreateObject("Crate " + i);
            // Crates start at a height of 4, above the tallest block (3), and drop from there.
            crate.Transform.Position = new Vector3(Range(random, -40f, 40f), 4f, Range(random, -40f, 40f));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 20f;
        }
        for (var i = 0; i < Walkers; i++)
        {
            var walker = scene.CreateObject("Walker " + i);
            walker.Tag = "Flesh";
            // Stays within 40 on both axes, the Wanderer's default ArenaHalfSize, so that no
            // walker has to turn back on its first step.
            walker.Transform.Position = new Vector3(Range(random, -40f, 40f), 0.5f, Range(random, -40f, 40f));
            var body = walker.AddComponent<CharacterBody>();
            body.Center = new Vector3(0f, 0.9f, 0f);
            var angle = Range(random, 0f, MathF.Tau);
            // Sine and cosine give a direction of length 1 in the ground plane, and the factor
            // makes it 4 units per second, as Wanderer multiplies the heading by the step.
            walker.AddComponent<Wanderer>().Heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 4f;
        }
    }

    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
