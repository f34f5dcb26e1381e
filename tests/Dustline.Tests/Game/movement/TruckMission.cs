/*
 * Loads a truck level in a test runtime and gives the truck tests short ways to reach its objects
 * and to press its keys. Load registers the scenes, starts the level and runs past the opening, so
 * a test begins with the player on foot and in control. The switch and the manager are reached
 * through static instances, so only one mission can be in use at a time. Disposing the mission
 * disposes its runtime.
 */
using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.movement;

/// <summary>The real mission scene of a truck level, past its opening cover, with handles on the truck and the switch.</summary>
internal sealed class TruckMission : IDisposable
{
    private TruckMission(TestRuntime runtime)
    {
        Runtime = runtime;
    }

    public TestRuntime Runtime { get; }

    /// <summary>
    /// Looked up afresh on each read, as are the truck and its parts: after a restart they belong
    /// to the new scene, so a test that compares scenes must keep the old one in a local.
    /// </summary>
    public Scene Scene => Runtime.ActiveScene!;

    public ChangeController Switch => ChangeController.instance;

    public GameObject Truck => Scene.Find(TruckBuilder.TruckName)!;

    public VehicleController Vehicle => Truck.GetComponent<VehicleController>()!;

    public Rigidbody Body => Truck.GetComponent<Rigidbody>()!;

    public GameObject Player => Switch.fpsPlayer;

    public FpsController Walker => Player.GetComponent<FpsController>()!;

    public Button SwitchButton => Switch.changeControllBtn;

    public GameManager Manager => GameManager.instance;

    public Camera? ViewCamera => GraphicsSystem.For(Runtime.Engine).MainCamera;

    public Animator Fade => Manager.pnWait.GetComponent<Animator>()!;

    public static TruckMission Load(int level = 10)
    {
        var runtime = new TestRuntime(seed: 3);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, level));
        runtime.Tick();
        var mission = new TruckMission(runtime);
        // Past the opening cover and its fade.
        runtime.RunFor(2f);
        return mission;
    }

    /// <summary>Puts the player in the truck's entry zone and lets a physics step find it there.</summary>
    public void WalkToTheTruck()
    {
        var zone = Scene.Find(TruckBuilder.EntryName)!.Transform.Position;
        Walker.Teleport(new Vector3(zone.X, Player.Transform.Position.Y, zone.Z), Walker.Yaw);
        Runtime.RunFor(0.1f);
    }

    /// <summary>
    /// The two extra frames let the switch and the changes it brings take effect before the caller
    /// checks them. It works from wherever the player stands.
    /// </summary>
    public void PressI()
    {
        Runtime.TapKey(Key.I);
        Runtime.Tick();
        Runtime.Tick();
    }

    public void Hold(Key key, float seconds)
    {
        Runtime.Input.SetKey(key, true);
        Runtime.RunFor(seconds);
        Runtime.Input.SetKey(key, false);
        Runtime.Tick();
    }

    /// <summary>
    /// An object under an inactive parent fails this check, while NoneActive wants each object
    /// switched off itself. An empty group passes both.
    /// </summary>
    public bool AllActive(GameObject[] group) => group.All(o => o.ActiveInHierarchy);

    public bool NoneActive(GameObject[] group) => group.All(o => !o.ActiveSelf);

    public void Dispose() => Runtime.Dispose();
}
