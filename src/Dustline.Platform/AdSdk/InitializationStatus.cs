namespace Dustline.Platform.AdSdk;

/// <summary>The SDK start's result: each adapter by name, in the network's order, and its state.</summary>
public sealed class InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterState>> adapters)
{
    public IReadOnlyList<KeyValuePair<string, AdapterState>> GetAdapterStatusMap() => adapters;
}
