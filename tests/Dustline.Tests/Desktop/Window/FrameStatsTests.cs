/*
 * Checks the percentiles and summary text of FrameStats, which takes frame times in seconds and
 * prints milliseconds.
 */
using Dustline.Desktop.Window;

namespace Dustline.Tests.Desktop.Window;

public sealed class FrameStatsTests
{
    [Fact]
    public void Median_and_99th_percentile_by_nearest_rank()
    {
        var stats = new FrameStats();
        for (var i = 1; i <= 200; i++)
        {
            stats.Add(i / 1000.0);
        }

        // Of 200 sorted times, the median is number 100 and the 99th percentile number 198.
        Assert.Equal(0.100, stats.Percentile(0.5), 6);
        Assert.Equal(0.198, stats.Percentile(0.99), 6);
        Assert.Equal("frame time over 200 frames: median 100.00 ms, 99th percentile 198.00 ms", stats.Summary());
    }

    [Fact]
    public void No_frames_reads_zero() => Assert.Equal("frame time over 0 frames: median 0.00 ms, 99th percentile 0.00 ms", new FrameStats().Summary());
}
