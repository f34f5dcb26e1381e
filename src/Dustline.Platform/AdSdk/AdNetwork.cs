namespace Dustline.Platform.AdSdk;

/// <summary>How the simulated ad network behaves.</summary>
public enum AdNetwork
{
    /// <summary>Every load succeeds and every ad opens.</summary>
    Online,

    /// <summary>Every load and consent update fails with a network error.</summary>
    Offline,

    /// <summary>Some loads fail and some ads fail to open, drawn from the seeded source.</summary>
    Flaky,
}
