using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// What each ad format needs of the manager that holds it: the SDK, the log, the façade's ad
/// units, the hop to the main loop and the delayed call, which belongs to the manager's component
/// (so it counts game time and stops with it).
/// </summary>
public sealed class AdManagerServices
{
    private readonly Component _owner;
    private readonly Func<AdController> _facade;

    public AdManagerServices(Component owner, AdSdkSystem sdk, Func<AdController> facade)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(facade);
        _owner = owner;
        _facade = facade;
        Sdk = sdk;
        Log = owner.Engine.Log;
    }

    public AdSdkSystem Sdk { get; }

    public EngineLog Log { get; }

    /// <summary>The façade whose ad units and test switch every load reads, at the load.</summary>
    public AdController Facade => _facade();

    /// <summary>Runs <paramref name="action"/> on the main loop: at the SDK executor's next drain.</summary>
    public void MainLoop(Action action) => Sdk.Executor.Post(action);

    /// <summary>Runs <paramref name="action"/> <paramref name="seconds"/> of game time from now.</summary>
    public void Later(Action action, float seconds) => _owner.Invoke(action, seconds);

    public static string Text(object? value) => value?.ToString() ?? string.Empty;
}
