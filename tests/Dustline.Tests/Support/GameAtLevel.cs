using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Store;

namespace Dustline.Tests.Support;

/// <summary>The game's own scenes opened on a level stored as the one to play, the way progress keeps it.</summary>
internal static class GameAtLevel
{
    /// <summary>Frames a mission runs before a test looks at it: the level setup, the player and the HUD have all started.</summary>
    public const int MissionFrames = 3;

    /// <summary>Stores <paramref name="level"/> as the level to play.</summary>
    public static TestRuntime StoreLevel(this TestRuntime runtime, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Engine.Store.SetInt(StoredKeys.Level, level);
        return runtime;
    }

    /// <summary>Registers the game's scenes and opens <paramref name="scene"/>, running <paramref name="frames"/> frames.</summary>
    public static TestRuntime Open(this TestRuntime runtime, string scene, int frames = 1)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameScenes.Register(runtime.Engine);
        runtime.Engine.Scenes.LoadScene(scene);
        runtime.Tick(frames);
        return runtime;
    }

    /// <summary>A new runtime in the mission of <paramref name="level"/>, past its first frames; <paramref name="before"/> stores more first.</summary>
    public static TestRuntime Mission(int level, Action<ISettingsStore>? before = null)
    {
        var runtime = new TestRuntime().StoreLevel(level);
        before?.Invoke(runtime.Engine.Store);
        return runtime.Open(SceneNames.GamePlay, MissionFrames);
    }

    /// <summary>A new runtime on the loading screen before the mission of <paramref name="level"/>.</summary>
    public static TestRuntime LoadingScreen(int level) => new TestRuntime().StoreLevel(level).Open(SceneNames.Loading);
}
