using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes;

/// <summary>The game's build list and how a run starts.</summary>
public static class GameScenes
{
    /// <summary>The mission scene, which a level chosen on the command line opens directly.</summary>
    public const string GamePlay = SceneNames.GamePlay;

    /// <summary>
    /// Puts the game's scenes in the engine's build list, in build order: the boot scene (0), the
    /// privacy gate (1), the splash, the main menu, the weapon shop, the loading screen and the mission.
    /// </summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Add(BootSceneBuilder.SceneName, BootSceneBuilder.Build);
        engine.Scenes.Add(PrivacyGateSceneBuilder.SceneName, PrivacyGateSceneBuilder.Build);
        engine.Scenes.Add(SceneNames.SplashScene, SplashSceneBuilder.Build);
        engine.Scenes.Add(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        engine.Scenes.Add(SceneNames.GunSelection, GunSelectionSceneBuilder.Build);
        engine.Scenes.Add(SceneNames.Loading, LoadingSceneBuilder.Build);
        engine.Scenes.Add(SceneNames.GamePlay, GamePlaySceneBuilder.Build);
    }

    /// <summary>
    /// Opens the first scene at the next frame: the start of the build list, or, with a level,
    /// the mission scene for that level (stored as <see cref="Preferences.Level"/> first), after
    /// setting up what the boot scene leaves behind (the ad façade), so that the mission runs as
    /// one reached through the menus. The player's volume holds from the first sound on. The
    /// game's class-wide fields start clear, whatever an earlier game in the process left in them.
    /// Returns null, or the reason the run cannot start.
    /// </summary>
    public static string? Start(Engine engine, int? level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ClassWideState.Reset();
        if (engine.GetSystem<AudioSystem>() is { } audio)
        {
            new GameOptions(engine.Store).ApplyVolumes(audio);
        }
        if (level is not { } chosen)
        {
            engine.Scenes.LoadScene(0);
            return null;
        }
        if (chosen < 1 || chosen > GameContent.LevelCount)
        {
            return $"there are levels 1 to {GameContent.LevelCount}, not {chosen}";
        }
        if (engine.Scenes.IndexOf(GamePlay) < 0)
        {
            return $"--level needs the \"{GamePlay}\" scene, which this build does not have yet";
        }
        engine.MakeCurrent();
        BootSceneBuilder.CreateFacade(engine.Scenes.Persistent, bootOnStart: false);
        Preferences.Instance.Level = chosen;
        engine.Scenes.LoadScene(GamePlay);
        return null;
    }
}
