using Dustline.Game.ads;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ads;

/// <summary>
/// One ad format's class on its own, without the ad manager: the simulated SDK (events on the
/// main thread, as the manager switches it), a bare component that owns the delayed calls and a
/// façade that is only read for its ad units.
/// </summary>
internal sealed class FormatRig : IDisposable
{
    public FormatRig(AdNetwork network = AdNetwork.Online)
    {
        Runtime = new TestRuntime();
        Sdk = Runtime.Engine.RequireSystem<AdSdkSystem>();
        Sdk.Network = network;
        Sdk.RaiseAdEventsOnMainThread = true;
        var scene = Runtime.Load("Empty", static scene => scene.CreateObject("Owner").AddComponent<Owner>());
        var owner = scene.FindComponent<Owner>()!;
        Services = new AdManagerServices(owner, Sdk, () => Facade);
    }

    public TestRuntime Runtime { get; }

    public AdSdkSystem Sdk { get; }

    public AdController Facade { get; } = new();

    public AdManagerServices Services { get; }

    public int Mark => Runtime.Log.Count;

    public List<string> Since(int mark) => [.. Runtime.LogTexts().Skip(mark)];

    public void Dispose() => Runtime.Dispose();

    private sealed class Owner : Component
    {
    }
}
