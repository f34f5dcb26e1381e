using System.Globalization;

namespace Dustline.Desktop.Window;

/// <summary>Frame times of a run, summarised as median and 99th percentile at the end.</summary>
public sealed class FrameStats
{
    private readonly List<double> _seconds = new(capacity: 60 * 60 * 10);

    public int Count => _seconds.Count;

    public void Add(double seconds) => _seconds.Add(seconds);

    /// <summary>The value below which the given share of frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (_seconds.Count == 0)
        {
            return 0;
        }
        var sorted = _seconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time over {Count} frames: median {Percentile(0.5) * 1000:0.00} ms, 99th percentile {Percentile(0.99) * 1000:0.00} ms");
}
