using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Builds the first-person player: a root "Player" (tag "Player", layer
/// <see cref="ShooterLayers.Player"/>) with a character body, <see cref="FpsPlayer"/> (100 hit
/// points), <see cref="FpsController"/>, <see cref="WeaponHolder"/> and an audio source; a
/// "Camera" child at eye height; under it a "ViewModel" holding one weapon object per weapon
/// (named after it, carrying its <see cref="Weapon"/> and its model) and the muzzle flash;
/// and the scene's pool of impact marks.
/// </summary>
public static class FpsPlayerBuilder
{
    public const float EyeHeight = 1.6f;

    /// <summary>The player's body: a capsule of this radius standing this tall on its position.</summary>
    public const float BodyRadius = CharacterRoot.Radius;

    public const float BodyHeight = CharacterRoot.Height;

    /// <summary>The view camera's field of view, in degrees, as built (the weapons zoom from it).</summary>
    public const float DefaultFieldOfView = 70f;

    /// <summary>The sound of the player's shots.</summary>
    public static readonly AudioClip ShotClip = new("gunshot", 0.45f);

    public static FpsPlayerRig Build(Scene scene, IReadOnlyList<WeaponSetup> weapons, Vector3 position = default, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(weapons);
        var root = CharacterRoot.Create(scene, "Player", ShooterTags.Player, ShooterLayers.Player, position, yaw, null, out var body);
        body.StepOffset = 0.4f;

        var player = root.AddComponent<FpsPlayer>();
        player.MaxHitPoints = 100f;
        player.HitPoints = 100f;

        var cameraObject = scene.CreateObject("Camera", root);
        cameraObject.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = DefaultFieldOfView;
        camera.NearClip = 0.05f;
        camera.Depth = 0f;

        var controller = root.AddComponent<FpsController>();
        controller.Body = body;
        controller.CameraPivot = cameraObject.Transform;
        controller.SetLook(yaw, 0f);

        var viewObject = scene.CreateObject("ViewModel", cameraObject);
        var view = viewObject.AddComponent<WeaponViewModel>();
        view.Controller = controller;
        var flash = MuzzleFlash.Create(viewObject, Vector3.Zero, 0.07f, MuzzleFlash.MakeMaterial());
        view.Flash = flash;
        view.Shells = ShellCasings.Create(viewObject);

        var holder = root.AddComponent<WeaponHolder>();
        holder.Camera = camera;
        holder.ViewModel = view;
        holder.MuzzleFlash = flash;
        holder.FieldOfView = camera.FieldOfView;
        holder.Audio = root.AddComponent<AudioSource>();
        holder.ShotClip = ShotClip;
        view.Holder = holder;
        for (var i = 0; i < weapons.Count; i++)
        {
            var setup = weapons[i];
            var obj = scene.CreateObject(setup.Stats.Name, viewObject);
            var weapon = obj.AddComponent<Weapon>();
            weapon.Stats = setup.Stats;
            weapon.Index = i;
            weapon.ModelColor = setup.ModelColor;
            weapon.HaveWeapon = setup.HaveWeapon;
            weapon.Load(setup.ReserveRounds);
            WeaponViewModel.BuildModel(obj, weapon);
            holder.Weapons.Add(weapon);
        }
        var marks = ImpactMarks.Create(scene);
        holder.ImpactMarks = marks;
        return new FpsPlayerRig(root, player, controller, holder, camera, marks);
    }
}
