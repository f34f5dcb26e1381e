using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// One real front-end scene in the game's build list, where every other place holds an empty
/// stand-in, so its moves to other scenes (by name or by build position) can be seen. Opening
/// it loads it and runs its first frame.
/// </summary>
internal sealed class FrontendScene : IDisposable
{
    /// <summary>Enough game time for a panel's entry animation, during which its buttons ignore touches.</summary>
    public const float EntrySeconds = 1.05f;

    /// <summary>The game's build list, in build order.</summary>
    public static readonly string[] BuildOrder =
    [
        BootSceneBuilder.SceneName, PrivacyGateSceneBuilder.SceneName, SceneNames.SplashScene,
        SceneNames.MainMenu, SceneNames.GunSelection, SceneNames.Loading, SceneNames.GamePlay,
    ];

    private FrontendScene(TestRuntime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    public TestRuntime Runtime { get; }

    /// <summary>The real scene, as it was loaded.</summary>
    public Scene Scene { get; }

    public ISettingsStore Store => Runtime.Engine.Store;

    public Scene Active => Runtime.ActiveScene!;

    /// <summary>Builds <paramref name="name"/> with <paramref name="build"/>; <paramref name="before"/> fills the store first.</summary>
    public static FrontendScene Open(string name, Action<Scene> build, Action<ISettingsStore>? before = null, Action<TestRuntime>? setUp = null)
    {
        var runtime = new TestRuntime();
        before?.Invoke(runtime.Engine.Store);
        setUp?.Invoke(runtime);
        foreach (var entry in BuildOrder)
        {
            runtime.AddScene(entry, entry == name ? build : static _ => { });
        }
        return new FrontendScene(runtime, runtime.Load(name));
    }

    public static FrontendScene MainMenu(Action<ISettingsStore>? before = null, Action<TestRuntime>? setUp = null) =>
        Open(SceneNames.MainMenu, MainMenuSceneBuilder.Build, before, setUp);

    public bool Shows(string objectName) => Scene.Find(objectName) is { ActiveInHierarchy: true };

    /// <summary>Lets the panel that just opened finish coming in.</summary>
    public void Settle() => Runtime.RunFor(EntrySeconds);

    /// <summary>Presses the shown button on an object of this name; fails the test when none can be pressed.</summary>
    public void Press(string buttonName) => Assert.True(Runtime.Click(buttonName), $"no button '{buttonName}' could be pressed");

    /// <summary>Presses each button in turn, each once its panel has come in.</summary>
    public void Walk(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            Settle();
            Press(button);
        }
    }

    /// <summary>Taps a key and runs the frame that sees it.</summary>
    public void Tap(Key key)
    {
        Runtime.TapKey(key);
        Runtime.Tick();
    }

    /// <summary>How many menu clicks started in the last frame.</summary>
    public int ClicksThisFrame() => ClicksStarted(Runtime.Audio);

    public static int ClicksStarted(AudioSystem audio)
    {
        var count = 0;
        foreach (var change in audio.FrameEvents)
        {
            if (change.Kind == AudioEventKind.Started && change.Voice.Clip == MainMenuSceneBuilder.ClickSound)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose() => Runtime.Dispose();
}
