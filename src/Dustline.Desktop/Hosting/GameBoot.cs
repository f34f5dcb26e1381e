using Dustline.Game.scenes;
using Dustline.Platform;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Hosting;

/// <summary>Builds the engine the game runs on, the same for the window and for a headless run.</summary>
public static class GameBoot
{
    /// <summary>An engine with the platform's systems and the game's build list; no scene is open yet.</summary>
    public static Engine CreateEngine(ISettingsStore store, EngineLog log, int? seed = null)
    {
        var engine = PlatformEngine.Create(store, log, seed);
        GraphicsSystem.For(engine);
        // Every screen is laid out for 1280 x 720 and fits whole in any window shape.
        engine.RequireSystem<UiSystem>().ExpandToFit = true;
        GameScenes.Register(engine);
        return engine;
    }
}
