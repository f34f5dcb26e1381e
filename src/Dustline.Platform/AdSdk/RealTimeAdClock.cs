using System.Diagnostics;

namespace Dustline.Platform.AdSdk;

/// <summary>Real time, for the window: loads finish while the game draws, whatever the frames do.</summary>
public sealed class RealTimeAdClock : IAdClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly DateTime _start = DateTime.Now;

    public double Now => _watch.Elapsed.TotalSeconds;

    public DateTime LocalNow => _start + _watch.Elapsed;

    public bool Stepped => false;
}
