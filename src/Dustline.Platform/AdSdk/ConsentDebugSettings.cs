namespace Dustline.Platform.AdSdk;

/// <summary>Test settings: the region given applies only on a device whose hashed id is listed.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }

    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}
