namespace Dustline.Desktop.Cli;

/// <summary>How the simulated ad network behaves: always reachable, never, or now and then.</summary>
public enum AdNetworkMode
{
    Online,
    Offline,
    Flaky,
}
