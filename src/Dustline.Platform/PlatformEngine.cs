using Dustline.Platform.AdSdk;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Store;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;

namespace Dustline.Platform;

/// <summary>A fully equipped engine for hosts and tests: the core plus the standard subsystems.</summary>
public static class PlatformEngine
{
    public static Engine Create(ISettingsStore? store = null, EngineLog? log = null, int? seed = null) =>
        new Engine(store, log, seed).AddStandardSystems();

    /// <summary>
    /// Adds the standard subsystems (those not there yet) in frame order: input first, as it is
    /// latched at the start of the frame; physics (stepped in the fixed steps); the UI next (clicks
    /// after the updates); then tweens, animation and audio, which count time; last the ad SDK (on a clock of its own).
    /// </summary>
    public static Engine AddStandardSystems(this Engine engine)
    {
        AddOnce(engine, static () => new InputSystem());
        AddOnce(engine, static () => new PhysicsSystem());
        AddOnce(engine, static () => new UiSystem());
        AddOnce(engine, static () => new TweenSystem());
        AddOnce(engine, static () => new AnimationSystem());
        AddOnce(engine, static () => new AudioSystem());
        AddOnce(engine, static () => new AdSdkSystem());
        return engine;
    }

    private static void AddOnce<T>(Engine engine, Func<T> make) where T : EngineSystem
    {
        if (engine.GetSystem<T>() is null)
        {
            engine.AddSystem(make());
        }
    }
}
