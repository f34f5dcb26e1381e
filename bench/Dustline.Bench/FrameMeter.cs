using System.Diagnostics;

namespace Dustline.Bench;

/// <summary>
/// Times frames one by one and counts what they allocate on this thread, after a warm-up.
/// Nothing here allocates while frames are measured.
/// </summary>
public sealed class FrameMeter(int warmUpFrames, int measuredFrames)
{
    private readonly long[] _ticks = new long[measuredFrames];
    private readonly long[] _bytes = new long[measuredFrames];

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
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            _ticks[i] = Stopwatch.GetTimestamp() - start;
            _bytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The frame cost at a quantile (0.5 is the median), in microseconds.</summary>
    public double Microseconds(double quantile) => Microseconds(quantile, static _ => true);

    /// <summary>The frame cost at a quantile over the measured frames <paramref name="counted"/> picks by number.</summary>
    public double Microseconds(double quantile, Func<int, bool> counted)
    {
        var picked = new List<long>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (counted(i))
            {
                picked.Add(_ticks[i]);
            }
        }
        if (picked.Count == 0)
        {
            return 0;
        }
        picked.Sort();
        var index = (int)Math.Clamp(Math.Round(quantile * (picked.Count - 1)), 0, picked.Count - 1);
        return picked[index] * 1_000_000.0 / Stopwatch.Frequency;
    }

    /// <summary>Bytes allocated by the measured frames <paramref name="counted"/> picks, and how many it picked.</summary>
    public (long Bytes, int Frames) AllocatedBytesIn(Func<int, bool> counted)
    {
        long bytes = 0;
        var frames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (counted(i))
            {
                bytes += _bytes[i];
                frames++;
            }
        }
        return (bytes, frames);
    }

    /// <summary>How many measured frames allocated anything.</summary>
    public int FramesThatAllocated()
    {
        var frames = 0;
        foreach (var bytes in _bytes)
        {
            frames += bytes > 0 ? 1 : 0;
        }
        return frames;
    }
}
