/*
 * Assembles a playable mission in one pass through Build, which creates the map, light, player rig
 * and mission controller, then joins them by assigning one object's fields to another. Most steps
 * use what an earlier step returned, so the order of calls matters: the level objects need the
 * sun, controller and rig, and the HUD layers need the finished level objects. The stored level
 * number picks a definition from the content, which may be missing; the truck is built last and
 * only when that definition has one.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.scenes.environment;
using Dustline.Game.scenes.gameplay;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes;

/// <summary>
/// The mission scene "GamePlay", one scene for every level: the map under a desert sun, the
/// player with the weapons in shop order (the sidearm granted), the mission controller and its
/// screen, the kit's HUD, the 38 level objects and the level setup that activates the stored
/// level, places the player and hands over the owned weapons; on a truck level, the truck and
/// the switch between walking and driving.
/// </summary>
public static class GamePlaySceneBuilder
{
    public const float SunIntensity = 1.15f;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine ?? throw new InvalidOperationException("The mission scene needs a running engine.");
        var content = GameContent.Load(engine);
        // Created first, so the player is placed before its controller reads its heading.
        var setUp = scene.CreateObject("LevelSetup");
        var environment = new EnvironmentBuilder(scene, content.Props).Build();
        var sun = SkyAndSun(scene, environment.Palette);

        var rig = FpsPlayerBuilder.Build(scene, WeaponSetups.ForPlayer(content.Weapons));
        // The one read of the level: every part of the mission is handed this.
        var missionLevel = MissionLevel.FromProgress();
        // May be null when the content has no definition for the number. The mission then runs on
        // the campaign's countdown, the briefing title is left as the controller's builder made
        // it, and no truck is built.
        var level = content.Level(missionLevel.Number);
        // A level's own countdown wins over the campaign's. The kill targets cover the whole level
        // list, not just the level being played.
        var controller = MissionControllerBuilder.Build(scene, missionLevel, level?.Countdown ?? content.Campaign.CountdownSeconds, content.Campaign.FixedCountdown, KillTargets(content.Levels));
        var shooterHud = ShooterHudBuilder.Build(controller.Hud.PlayPanel, rig, scopeLayer: controller.Hud.ScopeLayer);
        // Index 1 is the second weapon of the content's list, so a list with fewer than two
        // entries makes the build throw here.
        controller.Hud.RewardNoticeText.Value = content.Weapons[1].Name + " unlocked!";
        if (level is not null)
        {
            controller.Hud.BriefingTitle.Value = $"Mission {level.Number} \u00B7 {level.Title}";
        }
        rig.Root.AddComponent<Player_Health>().health = controller.Hud.HealthBar;
        var grace = rig.Root.AddComponent<OpeningGrace>();
        grace.Player = rig.Player;
        grace.Cover = controller.Manager.pnWait2;
        // This one switch is shared by the mission controls, captions, tutorial prompts and truck,
        // so they all follow the same state.
        var inputSwitch = controller.Manager.GameObject.AddComponent<PlayerInputSwitch>();
        var controls = controller.Manager.GameObject.AddComponent<MissionControls>();
        controls.manager = controller.Manager;
        controls.inputSwitch = inputSwitch;
        controls.controller = rig.Controller;
        controls.weapons = rig.Holder;
        var options = rig.Root.AddComponent<MissionOptions>();
        options.controller = rig.Controller;
        options.weapons = rig.Holder;
        // Subscribed after the controller and weapons are assigned, so a change made on the
        // options panel finds both in place.
        controller.Hud.Options.Changed += options.Apply;
        // The report must already sit on the manager's object, put there by the controller's
        // builder; without it this line fails on null.
        controller.Manager.GetComponent<MissionReport>()!.weapons = rig.Holder;

        // The difficulty is read from the store here, while the scene is being built. The sun and
        // the night sky go in together, so both must exist by now.
        var levels = new LevelObjectsBuilder(scene, controller, sun, environment.Palette.NightSky, rig.Player, content.Campaign.SpawnPoints, new EnemyFactions(content.Looks),
            content.Difficulties.For(new GameOptions(engine.Store).Difficulty)).Build(content.Levels);
        // Fills the object created at the top of the method; this has to wait until the levels,
        // rig and environment exist.
        LevelSetupBuilder.Build(setUp, controller.Level, levels, rig, content, environment, controller.Hud.MissionStatement);
        DirectionHudBuilder.Wire(controller.Hud.Direction, MissionGoalBuilder.Build(levels, content), rig.Root.Transform, shooterHud.Minimap);
        MissionSoundsBuilder.Build(scene, rig, content.Weapons);
        var captions = controller.Manager.GameObject.AddComponent<MissionCaptions>();
        captions.Line = controller.Hud.Captions;
        captions.Texts = content.Captions;
        captions.Manager = controller.Manager;
        captions.Guide = controller.Hud.Direction.Guide;
        captions.Weapons = rig.Holder;
        captions.InputSwitch = inputSwitch;
        var prompts = TutorialPromptsBuilder.Build(controller.Hud.PlayPanel);
        prompts.Controls = controls;
        prompts.Options = options;
        prompts.Controller = rig.Controller;
        prompts.Weapons = rig.Holder;
        prompts.InputSwitch = inputSwitch;
        prompts.Guide = controller.Hud.Direction.Guide;
        Layers(controller, rig, levels);
        if (level?.Truck is { } truck)
        {
            TruckBuilder.Build(scene, controller, rig, shooterHud, inputSwitch, truck, content.Truck.ToTuning(), options);
            // The hint is looked up by name once the truck has been built; if none is found, the
            // prompts keep their default.
            if (scene.Find(VehicleHudBuilder.RightingHintName) is { } hint)
            {
                prompts.MakeWayFor = [hint];
            }
        }
    }

    /// <summary>
    /// Gathers the canvases that show objectives: the controller's own first, then those found on
    /// the level objects. It must run after the levels are built, as it searches their children.
    /// </summary>
    private static void Layers(MissionController controller, FpsPlayerRig rig, GameObject[] levels)
    {
        var layers = controller.Hud.Root.AddComponent<HudLayers>();
        layers.Weapons = rig.Holder;
        layers.PlayPanel = controller.Hud.PlayPanel;
        layers.ScopeHides = controller.Hud.ScopeHides;
        var canvases = new List<Canvas> { controller.Hud.ObjectiveLayer.GetComponent<Canvas>()! };
        foreach (var level in levels)
        {
            // A level without a child of that name, or whose child has no canvas, is skipped, so
            // the list may be shorter than the number of levels plus one.
            if (level.FindChild(ObjectivePanelBuilder.CanvasName)?.GetComponent<Canvas>() is { } canvas)
            {
                canvases.Add(canvas);
            }
        }
        layers.Objectives = [.. canvases];
    }

    /// <summary>
    /// Sets the scene's sky, ambient light and fog, and returns the sun so that the level objects
    /// can be given it. Relies on Build having checked that the engine is there.
    /// </summary>
    private static Light SkyAndSun(Scene scene, EnvironmentPalette palette)
    {
        var look = GraphicsSystem.For(scene.Engine!).SettingsOf(scene);
        look.Skybox = palette.DaySky;
        look.AmbientSkyColor = new Color(0.46f, 0.45f, 0.5f);
        // Fog takes its colour from the day sky, so a changed palette alters both together.
        look.FogColor = palette.DaySky.SecondaryColor;
        look.FogDistance = 420f;
        var sunObject = scene.CreateObject("Directional Light");
        sunObject.Transform.EulerAngles = new Vector3(48f, 30f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.94f, 0.82f);
        sun.Intensity = SunIntensity;
        return sun;
    }

    /// <summary>
    /// Lists the targets by position in the level list, not by level number: if the second entry
    /// has no kill target, targets[1] becomes NoTarget. An empty list gives an empty array.
    /// </summary>
    private static int[] KillTargets(IReadOnlyList<LevelDefinition> levels)
    {
        var targets = new int[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            targets[i] = levels[i].KillTarget ?? LevelComplete.NoTarget;
        }
        return targets;
    }
}
