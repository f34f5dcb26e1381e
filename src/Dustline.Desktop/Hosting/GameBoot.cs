using Dustline.Game.scenes;
using Dustline.Platform;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Store;

namespace Dustline.Desktop.Hosting;

/// <summary>Builds the engine the game runs on, the same for the window and for a headless run.</summary>
public static class GameBoot
{
    /// <summary>An engine with the platform's systems and the game's build list; no scene is open yet.</summary>
    public static Engine CreateEngine(ISettingsStore store, EngineLog log, int? seed = null)
    {
        var engine = PlatformEngine.Create(store, log, seed);
        GraphicsSystem.For(engine);
        GameScenes.Register(engine);
        return engine;
    }
}
