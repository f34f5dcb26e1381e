using Dustline.Game.scenes;
using Dustline.Platform;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Hosting;

/// <summary>Builds the engine the game runs on, the same for the window and for a headless run.</summary>
public static class GameBoot
{
    /// <summary>An engine with the platform's systems (the ad SDK set up by <paramref name="ads"/>) and the game's build list; no scene is open yet.</summary>
    public static Engine CreateEngine(ISettingsStore store, EngineLog log, int? seed = null, AdSdkOptions? ads = null)
    {
        var engine = new Engine(store, log, seed);
        // The ad SDK as the host sets it up; without it, the standard one (online, stepped clock).
        if (ads is not null)
        {
            engine.AddSystem(new AdSdkSystem(ads));
        }
        engine.AddStandardSystems();
        GraphicsSystem.For(engine);
        // Every screen is laid out for 1280 x 720 and fits whole in any window shape.
        engine.RequireSystem<UiSystem>().ExpandToFit = true;
        GameScenes.Register(engine);
        return engine;
    }
}
