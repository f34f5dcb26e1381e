namespace Dustline.Platform.AdSdk;

/// <summary>
/// A clock moved by the engine at each frame (to its unscaled time), plus any time skipped on
/// purpose: a test can jump it four hours ahead without running four hours of frames.
/// </summary>
public sealed class SteppedAdClock : IAdClock
{
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private double _frameTime;
    private double _skipped;

    public double Now => Volatile.Read(ref _frameTime) + Volatile.Read(ref _skipped);

    public DateTime LocalNow => Epoch.AddSeconds(Now);

    public bool Stepped => true;

    /// <summary>Moves the clock to the engine's unscaled time (main thread, at the start of a frame).</summary>
    public void FollowFrame(double unscaledTime) => Volatile.Write(ref _frameTime, unscaledTime);

    /// <summary>Jumps the clock ahead; work due by then runs at the next frame.</summary>
    public void Skip(TimeSpan time) => Volatile.Write(ref _skipped, _skipped + time.TotalSeconds);
}
