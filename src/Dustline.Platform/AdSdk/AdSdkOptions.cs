namespace Dustline.Platform.AdSdk;

/// <summary>How the host sets up the simulated SDK.</summary>
public sealed record AdSdkOptions
{
    public AdNetwork Network { get; init; } = AdNetwork.Online;

    /// <summary>Seed of the network's random choices (latency, flaky failures).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real time for a window; null: a stepped clock that follows the engine's unscaled time.</summary>
    public IAdClock? Clock { get; init; }

    /// <summary>
    /// True makes the simulated device one whose hashed id the consent debug settings may list,
    /// so their region applies (and a listed EEA device is asked for consent). Otherwise the device
    /// is outside the EEA and no consent is needed.
    /// </summary>
    public bool ConsentTestDevice { get; init; }

    /// <summary>Where the consent module keeps its file; null keeps it in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>What the consent module starts from when it keeps no file (a replay's recorded consent); null: nothing asked yet.</summary>
    public ConsentRecord? KeptConsent { get; init; }
}
