using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.sound;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// A truck level's truck (driving as the truck file tunes it) and the switch between walking and driving. The truck "Truck" stands
/// parked (kinematic) where the level puts it, its entry zone "TruckEntry" beside the driver's
/// door on the left and the exit point just outside it; its engine and skid sounds run while it is
/// driven. On foot the player, the kit's on-foot HUD and the health box show; in the truck the
/// driver (its controls, damage and the people it runs over), the camera "VehicleCamera" (chase view, then the bonnet, cab and rear views)
/// and the driving HUD. The switch button "ChangeControll" sits at the bottom of the in-play panel.
/// The follow camera "WreckCamera" trails the truck once crashes have wrecked it.
/// </summary>
public static class TruckBuilder
{
    public const string TruckName = "Truck";
    public const string EntryName = "TruckEntry";
    public const string SwitchButtonName = "ChangeControll";
    public const string CameraName = "VehicleCamera";
    public const string WreckCameraName = "WreckCamera";
    public const string SwitchButtonText = "Truck  [I]";

    /// <summary>The exit point beside the driver's door, in the truck's space.</summary>
    public static readonly Vector3 ExitPoint = new(-2.3f, 0f, 1f);

    public static readonly Vector3 EntryCentre = new(-2.3f, 1.35f, 0.8f);

    public static readonly Vector3 EntrySize = new(2.6f, 2.5f, 3.4f);

    /// <summary>Where the driver sits, and the box that carries the player's tag into the volumes the truck drives through.</summary>
    public static readonly Vector3 SeatCentre = new(-0.45f, 1.8f, 1f);

    /// <summary>The kit's on-foot HUD parts, gathered into one group that the switch hides while driving.</summary>
    private static readonly string[] OnFootHudParts = ["DamageFlash", "Crosshair", "HitMarker", "DamageDirection", "ReloadBar", "Ammo"];

    public static ChangeController Build(Scene scene, MissionController mission, FpsPlayerRig player, ShooterHud shooterHud, PlayerInputSwitch inputSwitch, TruckDefinition placement, VehicleTuning tuning, MissionOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(shooterHud);
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(tuning);
        var position = ObjectiveZonesBuilder.ToVector(placement.Position);
        // On the world's layer: the parked truck is cover, and blocks sight lines and shots.
        var rig = VehicleBuilder.Build(scene, TruckName, position, placement.Yaw, tuning, layer: ShooterLayers.World);
        rig.Body.IsKinematic = true;
        TruckModelBuilder.Build(rig);
        Views(scene, rig.Views);

        var driver = Driver(scene, rig, inputSwitch);
        var engine = rig.Root.AddComponent<TruckEngine>();
        engine.vehicle = rig.Controller;
        engine.audio = VehicleAudio.Attach(rig.Root);
        var exit = scene.CreateObject("ExitPoint", rig.Root);
        exit.Transform.LocalPosition = ExitPoint;
        var entry = scene.CreateObject(EntryName, rig.Root);
        entry.Layer = ShooterLayers.Trigger;
        entry.Transform.LocalPosition = EntryCentre;
        var volume = entry.AddComponent<BoxCollider>();
        volume.Size = EntrySize;
        volume.IsTrigger = true;
        entry.AddComponent<ChangeControll_Trigger>();

        var camera = ChaseCamera(scene, rig, inputSwitch);
        var wreck = WreckCamera(scene, rig);
        var damage = driver.GetComponent<TruckDamage>()!;
        damage.wreckCamera = wreck;
        damage.chaseCamera = camera.Transform;

        var play = mission.Hud.PlayPanel;
        var driving = driver.GetComponent<VehicleInput>()!;
        var hud = VehicleHudBuilder.Build(play, rig.Controller, driving.Controls.Right);
        var switchObject = scene.CreateObject("ChangeController");
        var change = switchObject.AddComponent<ChangeController>();
        var button = UiKit.Button(play, SwitchButtonName, SwitchButtonText, UiKit.Bottom, new Vector2(0f, 20f), new Vector2(220f, 54f), change.ChangeControll, 24f);
        button.Interactable = false;
        ActionHint.Attach(button.GameObject.GetComponentInChildren<Text>()!, change.doorAction, SwitchButtonText);

        change.fpsControls = [player.Root, OnFootHud(shooterHud), play.FindChild("Vitals")!];
        change.rccControls = [driver, camera, hud];
        change.truck = rig.Root;
        change.fpsPlayer = player.Root;
        change.fpsPos = exit.Transform;
        change.changeControllBtn = button;
        change.mc = shooterHud.Minimap!;
        change.inputSwitch = inputSwitch;
        var guide = switchObject.AddComponent<GuideFollowsDriver>();
        guide.guide = mission.Hud.Direction.Guide;
        guide.change = change;
        var briefing = switchObject.AddComponent<BriefingMakesWay>();
        briefing.vehicle = rig.Controller;
        briefing.inputSwitch = inputSwitch;
        if (options is not null)
        {
            Bind(options, change, driving, camera.GetComponent<VehicleCamera>()!);
        }
        return change;
    }

    /// <summary>The truck's actions under the player's bindings.</summary>
    private static void Bind(MissionOptions options, ChangeController change, VehicleInput driving, VehicleCamera camera)
    {
        options.Bind(ControlId.Door, change.doorAction);
        var controls = driving.Controls;
        options.Bind(ControlId.Throttle, controls.Throttle);
        options.Bind(ControlId.Brake, controls.Brake);
        options.Bind(ControlId.SteerLeft, controls.SteerLeft);
        options.Bind(ControlId.SteerRight, controls.SteerRight);
        options.Bind(ControlId.Handbrake, controls.Handbrake);
        options.Bind(ControlId.RightTruck, controls.Right);
        options.Bind(ControlId.TruckCamera, camera.cameraAction);
        options.Bind(ControlId.Restart, camera.restartAction);
    }

    /// <summary>
    /// The mounted views, in the order the key C runs through them: low over the bonnet's nose, the
    /// driver's eyes (just ahead of the windscreen, which is solid from inside), and the rear view
    /// over the tailgate, looking back down the road.
    /// </summary>
    private static void Views(Scene scene, GameObject holder)
    {
        View(scene, holder, "Bonnet View", new Vector3(0f, 1.95f, 2.75f), 4f, 0f);
        View(scene, holder, "Cab View", new Vector3(-0.45f, 2.1f, 2.24f), 6f, 0f);
        View(scene, holder, "Rear View", new Vector3(0f, 2.6f, -3.1f), 6f, 180f);
    }

    private static void View(Scene scene, GameObject holder, string name, Vector3 position, float pitch, float yaw)
    {
        var view = scene.CreateObject(name, holder);
        view.Transform.LocalPosition = position;
        view.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }

    private static GameObject Driver(Scene scene, VehicleRig rig, PlayerInputSwitch inputSwitch)
    {
        var driver = scene.CreateObject("Driver", rig.Root);
        driver.Tag = ShooterTags.Player;
        driver.Layer = ShooterLayers.World;
        var seat = driver.AddComponent<BoxCollider>();
        seat.Size = new Vector3(0.6f, 1f, 0.6f);
        seat.Center = SeatCentre;
        var input = driver.AddComponent<VehicleInput>();
        input.Vehicle = rig.Controller;
        input.Switch = inputSwitch;
        driver.AddComponent<TruckDamage>().vehicle = rig.Controller;
        driver.AddComponent<RunOver>().vehicle = rig.Controller;
        return driver;
    }

    private static GameObject ChaseCamera(Scene scene, VehicleRig rig, PlayerInputSwitch inputSwitch)
    {
        var obj = scene.CreateObject(CameraName);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.1f;
        camera.Depth = 1f;
        var chase = obj.AddComponent<VehicleCamera>();
        chase.target = rig.Root.Transform;
        chase.cameraSwitchView = new Transform[rig.Views.ChildCount];
        chase.lineOfSightMask = ShooterLayers.SightMask;
        chase.inputSwitch = inputSwitch;
        return obj;
    }

    private static GameObject WreckCamera(Scene scene, VehicleRig rig)
    {
        var obj = scene.CreateObject(WreckCameraName);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = 2f;
        var follow = obj.AddComponent<SmoothFollow>();
        follow.target = rig.Root.Transform;
        follow.lineOfSightMask = ShooterLayers.SightMask;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Gathers the kit's on-foot HUD parts under one group, so the switch can hide them while the kit keeps them up to date.</summary>
    private static GameObject OnFootHud(ShooterHud shooterHud)
    {
        var root = shooterHud.GameObject;
        var group = root.Scene.CreateObject("OnFootHud", root);
        group.AddComponent<RectTransform>().Stretch();
        foreach (var name in OnFootHudParts)
        {
            root.FindChild(name)?.SetParent(group);
        }
        return group;
    }
}
