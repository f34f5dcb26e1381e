using System.Diagnostics;

namespace Dustline.Bench;

/// <summary>
/// Times frames one by one and counts what they allocate on this thread, after a warm-up.
/// Nothing here allocates while frames are measured.
/// </summary>
public sealed class FrameMeter(int warmUpFrames, int measuredFrames)
{
    private readonly long[] _ticks = new long[measuredFrames];

    public int WarmUpFrames { get; } = warmUpFrames;

    public int MeasuredFrames { get; } = measuredFrames;

    public long AllocatedBytes { get; private set; }

    public double AllocatedBytesPerFrame => (double)AllocatedBytes / MeasuredFrames;

    /// <summary>Runs <paramref name="frame"/> for the warm-up, then for the measured frames.</summary>
    public void Run(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            _ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The frame cost at a quantile (0.5 is the median), in microseconds.</summary>
    public double Microseconds(double quantile)
    {
        var sorted = (long[])_ticks.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(quantile * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index] * 1_000_000.0 / Stopwatch.Frequency;
    }
}
