/*
 * Breaks one captured mission frame down into what its parts and its single draw calls cost.
 * Profile opens a stage for each level, plays the same opening as MissionBenchmark and captures a
 * frame; from then on only the replay runs, and the game stands still. The replay is steered
 * through two properties: Parts selects what is drawn for the timed cuts, and DrawTimes, set only
 * afterwards, collects the time of each call. SizeSpread needs no drawing and works out triangle
 * counts and on-screen sizes from the captured list.
 */
using System.Numerics;
using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>
/// Takes a mission's frame apart: the captured draw list replayed with parts left out (the sky,
/// the UI, the transparent draws), with the 3D view in a tiny viewport (what is left costs per call
/// and per vertex, not per pixel), and each draw call finished on its own and timed, the costliest
/// listed with their meshes. Where the frame time goes, not a target. Needs a display.
/// </summary>
public sealed class MissionProfileBenchmark : INumberedBenchmark
{
    private const int Width = MissionWindow.Width;
    private const int Height = MissionWindow.Height;
    /// <summary>
    /// With 30 frames a turn this gives 240 samples for each cut, so the 99th percentile is the
    /// third slowest frame (sorted index 237).
    /// </summary>
    private const int Turns = 8;
    private const int TimedFrames = 10;
    private const int Listed = 15;

    public string Name => "mission-profile";

    public string Description => "mission-profile N... (default 1): where a mission frame's time goes, by part of the frame and by draw call (needs a display)";

    public int Run(TextWriter output) => Run(output, [1]);

    public int Run(TextWriter output, IReadOnlyList<int> numbers) =>
        MissionWindow.EachLevel(output, Name, "Dustline mission profile", numbers.Count > 0 ? numbers : [1], (level, cache) => Profile(output, level, cache));

    /// <summary>
    /// Returns 1 only when the level can't be opened; no timing counts as a failure.
    /// </summary>
    private static int Profile(TextWriter output, int level, string cache)
    {
        using var stage = MissionStage.Open(output, level, cache, Width, Height);
        if (stage is null)
        {
            return 1;
        }
        for (var i = 0; i < MissionBenchmark.OpeningFrames; i++)
        {
            stage.Frame();
        }
        var captured = CapturedFrame.Take(stage.Scene, stage.Ui, stage.Sprites, stage.Frame);
        using var bare = new BareMissionReplay(captured, stage.Assets);
        (string Name, ReplayParts Parts)[] cuts =
        [
            ("whole frame", ReplayParts.All),
            ("no UI", ReplayParts.All & ~ReplayParts.Ui),
            ("no sky", ReplayParts.All & ~ReplayParts.Sky),
            ("no transparent draws", ReplayParts.All & ~ReplayParts.Transparent),
            ("opaque draws only", ReplayParts.Opaque),
            ("sky only", ReplayParts.Sky),
            ("UI only", ReplayParts.Ui),
            ("nothing (clear and show)", ReplayParts.None),
            ("3D in a 16x9 viewport", ReplayParts.All | ReplayParts.TinyViewport),
        ];
        var times = new double[cuts.Length][];
        var bytes = new long[Turns * MissionBenchmark.FramesPerTurn];
        for (var c = 0; c < cuts.Length; c++)
        {
            times[c] = new double[Turns * MissionBenchmark.FramesPerTurn];
        }
        // The cuts take turns within each round, so that drift in the machine's speed touches them
        // all and their medians can be subtracted from each other.
        for (var turn = 0; turn < Turns; turn++)
        {
            for (var c = 0; c < cuts.Length; c++)
            {
                // Must be set before timing, as the same Frame is run for every cut. The flags
                // combine as bits: "no UI" is 15 & ~8 = 7, which leaves opaque, sky and
                // transparent. TinyViewport (16) lies outside All and has to be added by name.
                bare.Parts = cuts[c].Parts;
                MissionBenchmark.Time(bare.Frame, times[c], bytes, turn * MissionBenchmark.FramesPerTurn);
            }
        }
        // The last cut leaves the tiny viewport switched on; without this reset the times per call
        // below would be taken in it.
        bare.Parts = ReplayParts.All;
        output.WriteLine($"mission {level}: {captured.DrawCalls} draw calls ({captured.OpaqueDraws} opaque), {captured.Boxes.Count} UI rectangles, {captured.Labels.Count} labels");
        for (var c = 0; c < cuts.Length; c++)
        {
            output.WriteLine($"  {cuts[c].Name,-26} median {MissionBenchmark.Percentile(times[c], 0.5),6:F2} ms  99th pct {MissionBenchmark.Percentile(times[c], 0.99),6:F2} ms");
        }

        // One slot for each draw, in the order of captured.Draws, so that an index into one is an
        // index into the other. The slots are read as sums over the timed frames, hence the
        // divisions by TimedFrames below.
        var drawTimes = new double[captured.DrawCalls];
        bare.DrawTimes = drawTimes;
        for (var i = 0; i < TimedFrames; i++)
        {
            bare.Frame();
        }
        bare.DrawTimes = null;
        // Sorts the indices and not the times, because each index is still needed to find the draw
        // and to tell whether it is transparent.
        var order = Enumerable.Range(0, drawTimes.Length).OrderByDescending(i => drawTimes[i]).ToArray();
        long vertices = 0;
        foreach (var draw in captured.Draws)
        {
            // A mesh is drawn once for each of its transforms. The cast makes the product 64-bit
            // before it can overflow an int.
            vertices += (long)draw.Mesh.VertexCount * draw.Transforms.Length;
        }
        output.WriteLine(SizeSpread(captured));
        output.WriteLine($"  each call finished on its own: {drawTimes.Sum() / TimedFrames:F2} ms in all, {vertices} vertices drawn; the costliest:");
        foreach (var i in order.Take(Listed))
        {
            var draw = captured.Draws[i];
            // The list holds the opaque draws first, so an index at or past OpaqueDraws marks a
            // transparent one.
            output.WriteLine($"    call {i,3}{(i >= captured.OpaqueDraws ? " (transparent)" : "")}  {drawTimes[i] / TimedFrames,6:F2} ms  {draw.Mesh.VertexCount,6} vertices {draw.Mesh.TriangleCount,6} triangles x{draw.Transforms.Length,-4} " +
                             $"colour {draw.Color.R},{draw.Color.G},{draw.Color.B},{draw.Color.A} texture {draw.Texture.Id} tiling {draw.Tiling:0.##}{(draw.TwoSided ? " two-sided" : "")}{(draw.Unlit ? " unlit" : "")}");
        }
        return 0;
    }

    /// <summary>The triangles the frame hands the rasteriser, and how many placed copies span how many pixels.</summary>
    private static string SizeSpread(CapturedFrame captured)
    {
        var eye = captured.View.Position;
        // Turns size over distance into pixels on the window's height. With a vertical field of
        // view of 60 degrees this is 360 / tan(30°), about 623.5, so something 3 units in size
        // seen from 30 units away spans about 62 pixels.
        var pixelsPerRadian = Height / 2f / MathF.Tan(captured.View.FovY * 0.5f * MathF.PI / 180f);
        var copies = new long[8];
        var copyTriangles = new long[8];
        long triangles = 0;
        foreach (var draw in captured.Draws)
        {
            triangles += (long)draw.Mesh.TriangleCount * draw.Transforms.Length;
            // Only draws with two or more transforms count as placed copies. Single draws add to
            // the triangle total alone, so the buckets need not sum to it.
            if (draw.Transforms.Length < 2)
            {
                continue;
            }
            foreach (var transform in draw.Transforms)
            {
                // Raylib's matrices are column-major: the basis vectors are the columns.
                var position = new Vector3(transform.M14, transform.M24, transform.M34);
                // The lengths of the basis vectors are the scale on each axis, and the length of
                // those three together is the diagonal of a scaled unit cube: scales 2, 2 and 1
                // give 3. The mesh's own extent does not enter.
                var size = new Vector3(
                    new Vector3(transform.M11, transform.M21, transform.M31).Length(),
                    new Vector3(transform.M12, transform.M22, transform.M32).Length(),
                    new Vector3(transform.M13, transform.M23, transform.M33).Length()).Length();
                // The floor of 0.1 keeps a copy placed at the eye from dividing by zero.
                var pixels = size * pixelsPerRadian / MathF.Max(Vector3.Distance(position, eye), 0.1f);
                // Each bucket doubles the one before: 62 pixels has a log2 of about 5.95 and lands
                // in bucket 5, printed as <64. Raising pixels to at least 1 keeps the logarithm
                // from going negative, and 128 or more ends in bucket 7.
                var bucket = Math.Clamp((int)MathF.Floor(MathF.Log2(MathF.Max(pixels, 1f))), 0, 7);
                copies[bucket]++;
                copyTriangles[bucket] += draw.Mesh.TriangleCount;
            }
        }
        return $"  {triangles} triangles handed over; placed copies by pixels spanned (<2, <4, <8, <16, <32, <64, <128, more): {string.Join(" ", copies)}, with {string.Join(" ", copyTriangles)} triangles";
    }
}
