namespace Dustline.Platform.AdSdk;

/// <summary>Options that apply to every later request; only the test-device list is used here.</summary>
public sealed class RequestConfiguration
{
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
