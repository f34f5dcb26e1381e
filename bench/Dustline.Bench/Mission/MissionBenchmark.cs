/*
 * Compares the cost of the engine's own frames with a plain redraw of one captured frame, level by
 * level, and prints the figures. Run hands Measure to MissionWindow.EachLevel, which owns the
 * window and the texture cache and keeps the highest exit code. Measure plays the mission forward,
 * captures a frame, then fills parallel sample arrays through Time, from which Percentile draws
 * the printed figures. Settings then reuses the same stage at other render scales and qualities,
 * so it has to follow the main comparison. MissionProfileBenchmark borrows Time, Percentile and
 * two of the frame counts, so a change to those alters its figures too.
 */
using System.Diagnostics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>
/// A mission drawn in the window at 1280 x 720 as the program draws it (engine frame, 3D view at
/// full render scale, UI), the player in god mode where the level puts him; after the opening,
/// one frame's draw list is captured and a bare Raylib-cs loop draws that same list
/// (<see cref="BareMissionReplay"/>). The two run in turns in one run, without a frame-rate cap;
/// it prints both frame-time medians and 99th percentiles, their ratios, and the bytes our
/// frames allocate. Needs a display: run it under xvfb-run.
/// </summary>
public sealed class MissionBenchmark : INumberedBenchmark
{
    private const int Width = MissionWindow.Width;
    private const int Height = MissionWindow.Height;
    /// <summary>
    /// Each frame hands the engine 1/60 s, so 300 of them carry the mission 5 s forward before the
    /// capture.
    /// </summary>
    internal const int OpeningFrames = 300;
    private const int WarmUpFrames = 60;
    /// <summary>
    /// Keep this even: Settings sizes its arrays as Turns * 30 / 2 but runs Turns / 2 whole turns.
    /// With 25, that would be 375 slots and 360 samples, and the 15 zeros left over would pull its
    /// percentiles down.
    /// </summary>
    private const int Turns = 24;
    internal const int FramesPerTurn = 30;

    private static readonly int[] DefaultLevels = [1, 7, 21, 38];

    public string Name => "mission";

    public string Description => "mission N... (default 1 7 21 38) at 1280x720: our frame against a bare raylib replay of its captured draw list, medians, 99th pct, ratios (needs a display)";

    public int Run(TextWriter output) => Run(output, DefaultLevels);

    /// <summary>
    /// An empty list means that no numbers followed the name on the command line, and selects the
    /// default levels.
    /// </summary>
    public int Run(TextWriter output, IReadOnlyList<int> numbers) =>
        MissionWindow.EachLevel(output, Name, "Dustline mission benchmark", numbers.Count > 0 ? numbers : DefaultLevels, (level, cache) => Measure(output, level, cache));

    /// <summary>
    /// Returns 1 when the level can't be opened or the run's log is reported as having errors, and
    /// 0 otherwise. The timings, the 1.15 ratio included, are printed and never change the code.
    /// </summary>
    private static int Measure(TextWriter output, int level, string cache)
    {
        using var stage = MissionStage.Open(output, level, cache, Width, Height);
        if (stage is null)
        {
            return 1;
        }
        var engine = stage.Engine;
        var scene = stage.Scene;
        var assets = stage.Assets;
        var ours = stage.Frame;
        for (var i = 0; i < OpeningFrames; i++)
        {
            ours();
        }
        // The capture runs one more engine frame with recording switched on, so the list shows the
        // mission as it stands right after the opening. It has to come before the replay is built
        // from it.
        var captured = CapturedFrame.Take(scene, stage.Ui, stage.Sprites, ours);
        using var bare = new BareMissionReplay(captured, assets);
        Action replay = bare.Frame;
        // Our frames have already run through the opening; the replay gets frames of its own here,
        // so that its first-time costs stay out of the samples.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            replay();
        }

        var ourTimes = new double[Turns * FramesPerTurn];
        var bareTimes = new double[Turns * FramesPerTurn];
        var emptyTimes = new double[Turns * FramesPerTurn];
        var ourBytes = new long[Turns * FramesPerTurn];
        var bareBytes = new long[Turns * FramesPerTurn];
        Action empty = EmptyFrame;
        // Short alternating turns spread a slow change in the machine's speed over all three kinds
        // of frame instead of loading it on one. Each turn owns one block of 30 slots: turn 3
        // fills 90 to 119, and turn 23 ends at 719, the last of 720.
        for (var turn = 0; turn < Turns; turn++)
        {
            Time(ours, ourTimes, ourBytes, turn * FramesPerTurn);
            Time(replay, bareTimes, bareBytes, turn * FramesPerTurn);
            Time(empty, emptyTimes, bareBytes, turn * FramesPerTurn);
        }
        long allocated = 0;
        // Counts the frames that allocated at all, beside the total, so that a few large
        // allocations can be told from a small one in each frame.
        var allocating = 0;
        foreach (var bytes in ourBytes)
        {
            allocated += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }

        var ourMedian = Percentile(ourTimes, 0.5);
        var ourP99 = Percentile(ourTimes, 0.99);
        var bareMedian = Percentile(bareTimes, 0.5);
        var bareP99 = Percentile(bareTimes, 0.99);
        output.WriteLine($"mission {level} at {Width}x{Height}, render scale {scene.RenderScale:0.##}, quality {scene.Quality}: {captured.DrawCalls} draw calls ({scene.MergedParts} parts merged), {captured.Boxes.Count} UI rectangles, {captured.Labels.Count} labels, " +
                         $"{captured.Lighting.PointLights.Count} point lights; {Turns} turns of {FramesPerTurn} frames each after {OpeningFrames} frames of opening");
        output.WriteLine($"  ours           median {ourMedian,6:F2} ms  99th pct {ourP99,6:F2} ms  ({1000 / ourMedian:F1} fps)");
        output.WriteLine($"  bare replay    median {bareMedian,6:F2} ms  99th pct {bareP99,6:F2} ms  ({1000 / bareMedian:F1} fps)");
        output.WriteLine($"  empty frame    median {Percentile(emptyTimes, 0.5),6:F2} ms  99th pct {Percentile(emptyTimes, 0.99),6:F2} ms  (clear and show the window: the floor of any frame here)");
        // A ratio above 1 means ours is slower: 4.6 ms against 4.0 ms gives 1.150, just on the
        // target.
        output.WriteLine($"  ratio          median {ourMedian / bareMedian,6:F3}     99th pct {ourP99 / bareP99,6:F3}     (ours / bare; target <= 1.15)");
        output.WriteLine($"  allocated      {(double)allocated / ourTimes.Length,6:F1} bytes per frame of ours, all in {allocating} of {ourTimes.Length} frames " +
                         "(those in which a label's text changed, such as the countdown's; target 0 in the others)");
        // Runs after the lines above are printed, since it changes the scene's scale and quality,
        // and before the log is checked, so that errors logged during these extra frames count as
        // well.
        Settings(output, scene, ours);
        var code = 0;
        if (RunErrors.Report(engine.Log, output))
        {
            code = 1;
        }
        return code;
    }

    /// <summary>Our frame at lower render scales and at low quality, in turns with the default, with each one's ratio to it.</summary>
    private static void Settings(TextWriter output, SceneRenderer scene, Action ours)
    {
        (float Scale, RenderQuality Quality)[] settings = [(1f, RenderQuality.High), (0.75f, RenderQuality.High), (0.5f, RenderQuality.High), (1f, RenderQuality.Low), (0.5f, RenderQuality.Low)];
        var times = new double[settings.Length][];
        var bytes = new long[Turns * FramesPerTurn];
        for (var s = 0; s < settings.Length; s++)
        {
            times[s] = new double[Turns * FramesPerTurn / 2];
        }
        // Every setting gets one turn in each round, for the same reason as in Measure: 12 rounds
        // of 30 frames fill the 360 slots of each.
        for (var turn = 0; turn < Turns / 2; turn++)
        {
            for (var s = 0; s < settings.Length; s++)
            {
                scene.RenderScale = settings[s].Scale;
                scene.Quality = settings[s].Quality;
                Time(ours, times[s], bytes, turn * FramesPerTurn);
            }
        }
        // Puts back full scale and high quality, as the loop leaves the scene at the last setting,
        // half scale and low quality.
        scene.RenderScale = 1f;
        scene.Quality = RenderQuality.High;
        // The first setting is the baseline for the others, so full scale at high quality must
        // stay at index 0; its own line shows 1.000 twice.
        var full = Percentile(times[0], 0.5);
        var fullP99 = Percentile(times[0], 0.99);
        for (var s = 0; s < settings.Length; s++)
        {
            var median = Percentile(times[s], 0.5);
            var p99 = Percentile(times[s], 0.99);
            output.WriteLine($"  ours at scale {settings[s].Scale,4:0.00} quality {settings[s].Quality,-4}  median {median,6:F2} ms  99th pct {p99,6:F2} ms  ({median / full:F3} and {p99 / fullP99:F3} of full scale, high quality)");
        }
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Runs the frame FramesPerTurn times and writes to slots from up to from + 29, so both arrays
    /// must reach that far. The allocation counter is read outside the timed span, which keeps its
    /// cost out of the milliseconds. It covers the calling thread only, so what other threads
    /// allocate is not in the bytes.
    /// </summary>
    internal static void Time(Action frame, double[] times, long[] bytes, int from)
    {
        for (var i = 0; i < FramesPerTurn; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            times[from + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[from + i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
    }

    /// <summary>
    /// Nearest-rank percentile: it returns a measured value and never interpolates. For 720
    /// samples, a share of 0.5 takes sorted index 359 and 0.99 takes ceil(712.8) - 1 = 712. It
    /// sorts a copy, so the caller's samples keep their frame order. The array must not be empty,
    /// since Math.Clamp throws when its upper bound is below the lower.
    /// </summary>
    internal static double Percentile(double[] values, double share)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
