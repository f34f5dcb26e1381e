/*
 * Builds a scene of small object chains, ticks it through a frame meter and reports the cost per
 * frame and per object. Build creates the objects and Attach gives each a Drifter, which does the
 * work being measured. The drifters are looked up only after the run, to count the objects and
 * read back the delayed calls. Any log line makes the result 1, whereas allocated bytes are only
 * printed.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

/// <summary>
/// The engine core alone: 1,000 scene objects (250 roots, each the top of a chain of three
/// descendants), every one with a component that works in Update and LateUpdate, run headless
/// at 1/60 s per frame. The roots repeat their delayed call by name and look up the end of
/// their chain by path every frame.
/// </summary>
public sealed class CoreBenchmark : IBenchmark
{
    /// <summary>
    /// 250 roots with 3 links each make the 1,000 objects.
    /// </summary>
    private const int Roots = 250;
    private const int ChainLength = 3;
    /// <summary>
    /// Has to match the names and depth that Build gives the links; a drifter that finds nothing at
    /// its path just adds 0, so a mismatch would go unnoticed.
    /// </summary>
    private const string LookupPath = "Link 0/Link 1/Link 2";
    private const float Step = 1f / 60f;

    public string Name => "core";

    public string Description => "1,000 objects with per-frame components, 10,000 headless frames: frame cost and bytes per frame";

    public int Run(TextWriter output)
    {
        var engine = new Engine(log: new EngineLog { Sink = null }, seed: 1);
        engine.Scenes.Add("Bench", Build);
        engine.Scenes.LoadScene("Bench");
        var meter = new FrameMeter(warmUpFrames: 2_000, measuredFrames: 10_000);

        meter.Run(() => engine.Tick(Step));

        var drifters = engine.Scenes.ActiveScene!.FindComponents<Drifter>();
        var objects = drifters.Count;
        var median = meter.Microseconds(0.5);
        output.WriteLine($"core: {objects} objects, {meter.MeasuredFrames} frames at 1/60 s after {meter.WarmUpFrames} warm-up frames");
        // Microseconds times 1,000 are nanoseconds: a median of 50 us over 1,000 objects is 50 ns
        // each.
        output.WriteLine($"  median frame   {median,10:F1} us   ({median * 1000.0 / objects:F0} ns per object)");
        output.WriteLine($"  95th pct frame {meter.Microseconds(0.95),10:F1} us");
        output.WriteLine($"  allocated      {meter.AllocatedBytesPerFrame,10:F1} bytes per frame ({meter.AllocatedBytes} in all; target 0)");
        // Read from one drifter, warm-up included: 12,000 frames are 200 s, so a call every 0.5 s
        // comes to about 400.
        output.WriteLine($"  delayed calls  {drifters[0].Ticks,10} per component ({engine.Timers.PendingCallCount} pending, {engine.Timers.RunningCoroutineCount} sequences)");
        if (engine.Log.Count > 0)
        {
            output.WriteLine("  the run logged: " + engine.Log.Lines[0]);
            return 1;
        }
        return 0;
    }

    private static void Build(Scene scene)
    {
        // The fixed seed gives the drifters the same speeds in each run, so that runs can be
        // compared.
        var random = new Random(7);
        for (var r = 0; r < Roots; r++)
        {
            var root = scene.CreateObject("Root " + r);
            // Lays the roots out in rows of 16 by whole-number division: root 20 stands at x 4, z
            // 1.
            root.Transform.LocalPosition = new Vector3(r % 16, 0f, r / 16);
            var rootDrifter = Attach(root, random);
            // Only the roots repeat their call by name; the 750 links use the delegate, so both
            // ways are measured together.
            rootDrifter.ByName = true;
            rootDrifter.LookupPath = LookupPath;
            var parent = root;
            for (var c = 0; c < ChainLength; c++)
            {
                var child = scene.CreateObject("Link " + c, parent);
                child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                Attach(child, random);
                parent = child;
            }
        }
    }

    private static Drifter Attach(GameObject obj, Random random)
    {
        var drifter = obj.AddComponent<Drifter>();
        // Each axis gets a speed from -0.5 up to 0.5, and the turn below lies between 10 and 100.
        drifter.Velocity = new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f);
        drifter.TurnSpeed = 10f + (float)(random.NextDouble() * 90.0);
        return drifter;
    }
}
