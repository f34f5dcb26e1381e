using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>
/// A mission scene with the real controller and screen but no map, player or level: a test adds
/// what it needs in <c>extra</c>. "MainMenu" and "Loading" are empty scenes, so the moves out of
/// the mission can be seen.
/// </summary>
internal sealed class MissionScene : IDisposable
{
    private MissionScene(TestRuntime runtime, MissionController controller)
    {
        Runtime = runtime;
        Controller = controller;
    }

    public TestRuntime Runtime { get; }

    public MissionController Controller { get; }

    public GameManager Manager => Controller.Manager;

    public Scene Scene => Runtime.ActiveScene!;

    public int Cash => Runtime.Engine.Store.GetInt("Total_Cash");

    public bool Shows(string objectName) => Scene.Find(objectName) is { ActiveInHierarchy: true };

    public float TimeScale => Runtime.Engine.Time.TimeScale;

    /// <summary>Loads the mission scene for <paramref name="level"/> and runs its first frame.</summary>
    public static MissionScene Load(int level, float countdown = 0f, int[]? targets = null, Action<Scene, MissionController>? extra = null, Action<TestRuntime>? before = null)
    {
        var runtime = new TestRuntime();
        runtime.StoreLevel(level);
        before?.Invoke(runtime);
        runtime.AddScene(SceneNames.MainMenu, static _ => { });
        runtime.AddScene(SceneNames.Loading, static _ => { });
        MissionController? controller = null;
        runtime.Load(SceneNames.GamePlay, scene =>
        {
            controller = MissionControllerBuilder.Build(scene, MissionLevel.FromProgress(), countdown, GameContent.Load(scene.Engine!).Campaign.FixedCountdown, targets ?? []);
            extra?.Invoke(scene, controller);
        });
        return new MissionScene(runtime, controller!);
    }

    /// <summary>Presses the shown button on an object of this name; fails the test when none can be pressed.</summary>
    public void Press(string buttonName)
    {
        Assert.True(Runtime.Click(buttonName), $"no button '{buttonName}' could be pressed");
    }

    public Button? ShownButton(string name) => Runtime.Ui.FindButton(name);

    public void Dispose() => Runtime.Dispose();
}
