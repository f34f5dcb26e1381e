using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Builds an enemy: a person on a joint rig in a faction's uniform (see <see cref="FigureRig"/>). The root (tag "Enemy", layer <see cref="ShooterLayers.Enemy"/>)
/// carries the character body, <see cref="EnemyDamage"/> with its <see cref="MinimapMarker"/>,
/// <see cref="EnemyAI"/>, <see cref="EnemyFigure"/> and <see cref="EnemyDeathFall"/>. Under it,
/// "Figure" (feet at its origin) holds the visible parts and the two "Flesh" hit boxes on layer
/// <see cref="ShooterLayers.Hitbox"/>: "Body" (a capsule) and "Head" (a sphere, double damage).
/// </summary>
public static class EnemyBuilder
{
    /// <summary>The name of an enemy's root object unless the caller gives another.</summary>
    public const string DefaultName = "Enemy";

    private static readonly Material Flash = MuzzleFlash.MakeMaterial();

    /// <summary>The sound of an enemy's shots.</summary>
    public static readonly AudioClip ShotClip = new("enemy-gunshot", 0.4f);

    /// <summary>
    /// Builds one enemy standing at <paramref name="position"/> (feet) facing <paramref name="yaw"/>
    /// under <paramref name="parent"/> (null: a root of <paramref name="scene"/>), dressed in
    /// <paramref name="look"/> (plain grey clothes without one).
    /// </summary>
    public static EnemyAI Build(Scene scene, GameObject? parent, Vector3 position, float yaw, EnemyTuning? tuning = null, EnemyLook? look = null, string name = DefaultName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        tuning ??= EnemyTuning.Default;
        look ??= EnemyLook.Plain;
        var root = CharacterRoot.Create(scene, name, ShooterTags.Enemy, ShooterLayers.Enemy, position, yaw, parent, out var body);

        var figureRoot = scene.CreateObject("Figure", root);
        var figure = root.AddComponent<EnemyFigure>();
        figure.Root = figureRoot.Transform;
        FigureRig.Build(figureRoot, figure, look, look.Basics.SkinAt(position.X, position.Z), armed: !tuning.Passive);
        MuzzleFlash? flash = null;
        if (figure.Gun is { } gun)
        {
            flash = MuzzleFlash.Create(gun.GameObject, WeaponModelBuilder.MuzzleOf(FigureRig.Rifle) + new Vector3(0f, 0f, 0.08f), 0.22f, Flash);
        }
        figure.MuzzleFlash = flash;

        Hitbox(figureRoot, "Body", new Vector3(0f, 0f, 0f)).AddComponent<CapsuleCollider>().Apply(0.3f, 1.45f, new Vector3(0f, 0.78f, 0f));
        var head = Hitbox(figureRoot, WeaponHolder.HeadName, new Vector3(0f, 1.66f, 0f)).AddComponent<SphereCollider>();
        head.Radius = 0.16f;

        var marker = root.AddComponent<MinimapMarker>();
        marker.Color = tuning.Passive ? new Color(1f, 0.85f, 0.2f) : new Color(1f, 0.2f, 0.15f);
        var damage = root.AddComponent<EnemyDamage>();
        damage.HitPoints = tuning.HitPoints;
        damage.Marker = marker;

        var fall = root.AddComponent<EnemyDeathFall>();
        fall.Figure = figureRoot.Transform;
        figure.Damage = damage;
        figure.Fall = fall;

        var ai = root.AddComponent<EnemyAI>();
        ai.Tuning = tuning;
        ai.Damage = damage;
        ai.Body = body;
        ai.Figure = figure;
        ai.Fall = fall;
        ai.MuzzleFlash = flash;
        if (!tuning.Passive)
        {
            var audio = root.AddComponent<AudioSource>();
            audio.Volume = 0.6f;
            ai.Audio = audio;
            ai.ShotClip = ShotClip;
            EnemyAlertMark.Attach(ai);
        }
        return ai;
    }

    private static CapsuleCollider Apply(this CapsuleCollider capsule, float radius, float height, Vector3 centre)
    {
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = centre;
        return capsule;
    }

    private static GameObject Hitbox(GameObject figure, string name, Vector3 position)
    {
        var obj = figure.Scene.CreateObject(name, figure);
        obj.Tag = ShooterTags.Flesh;
        obj.Layer = ShooterLayers.Hitbox;
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
