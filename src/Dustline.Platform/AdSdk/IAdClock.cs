namespace Dustline.Platform.AdSdk;

/// <summary>
/// The clock the ad network's latency and the ads' ages are measured on: real time in the
/// window; the engine's unscaled clock in headless runs and tests, so a run repeats exactly.
/// </summary>
public interface IAdClock
{
    /// <summary>Seconds since the clock began.</summary>
    double Now { get; }

    /// <summary>The local date and time the ads' expiry is measured against.</summary>
    DateTime LocalNow { get; }

    /// <summary>
    /// True when the clock moves only at frames: work that falls due is then finished before the
    /// frame goes on, so the same frames give the same results.
    /// </summary>
    bool Stepped { get; }
}
