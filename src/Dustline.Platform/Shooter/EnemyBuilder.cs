using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Builds an enemy from primitives. The root (tag "Enemy", layer <see cref="ShooterLayers.Enemy"/>)
/// carries the character body, <see cref="EnemyDamage"/> with its <see cref="MinimapMarker"/>,
/// <see cref="EnemyAI"/>, <see cref="EnemyFigure"/> and <see cref="EnemyDeathFall"/>. Under it,
/// "Figure" (feet at its origin) holds the visible parts and the two "Flesh" hit boxes on layer
/// <see cref="ShooterLayers.Hitbox"/>: "Body" (a capsule) and "Head" (a sphere, double damage).
/// </summary>
public static class EnemyBuilder
{
    private static readonly Material Uniform = new("Enemy uniform", new Color(0.42f, 0.4f, 0.28f));
    private static readonly Material Trousers = new("Enemy trousers", new Color(0.3f, 0.28f, 0.22f));
    private static readonly Material Skin = new("Enemy skin", new Color(0.72f, 0.55f, 0.42f));
    private static readonly Material Scarf = new("Enemy scarf", new Color(0.5f, 0.12f, 0.1f));
    private static readonly Material GunMetal = new("Enemy gun", new Color(0.12f, 0.12f, 0.13f));
    private static readonly Material CourierCloth = new("Courier cloth", new Color(0.78f, 0.74f, 0.62f));
    private static readonly Material Flash = MuzzleFlash.MakeMaterial();

    /// <summary>The sound of an enemy's shots.</summary>
    public static readonly AudioClip ShotClip = new("enemy-gunshot", 0.4f);

    /// <summary>
    /// Builds one enemy standing at <paramref name="position"/> (feet) facing <paramref name="yaw"/>
    /// under <paramref name="parent"/> (null: a root of <paramref name="scene"/>).
    /// </summary>
    public static EnemyAI Build(Scene scene, GameObject? parent, Vector3 position, float yaw, EnemyTuning? tuning = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        tuning ??= EnemyTuning.Default;
        var root = CharacterRoot.Create(scene, tuning.Passive ? "Courier" : "Enemy", ShooterTags.Enemy, ShooterLayers.Enemy, position, yaw, parent, out var body);

        var figureRoot = scene.CreateObject("Figure", root);
        var figure = root.AddComponent<EnemyFigure>();
        figure.Root = figureRoot.Transform;
        var cloth = tuning.Passive ? CourierCloth : Uniform;
        figure.LeftLeg = Leg(figureRoot, "LeftLeg", -0.12f);
        figure.RightLeg = Leg(figureRoot, "RightLeg", 0.12f);
        Part(figureRoot, "Torso", Mesh.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.34f, 0.3f), cloth);
        Part(figureRoot, "HeadMesh", Mesh.Sphere, new Vector3(0f, 1.66f, 0.01f), new Vector3(0.26f, 0.28f, 0.26f), Skin);
        Part(figureRoot, "Scarf", Mesh.Box, new Vector3(0f, 1.5f, 0f), new Vector3(0.28f, 0.08f, 0.24f), tuning.Passive ? Trousers : Scarf);

        MuzzleFlash? flash = null;
        if (!tuning.Passive)
        {
            Part(figureRoot, "RightArm", Mesh.Box, new Vector3(0.2f, 1.33f, 0.18f), new Vector3(0.1f, 0.1f, 0.42f), cloth);
            Part(figureRoot, "LeftArm", Mesh.Box, new Vector3(-0.06f, 1.33f, 0.3f), new Vector3(0.1f, 0.1f, 0.4f), cloth, yaw: 35f);
            Part(figureRoot, "Gun", Mesh.Box, new Vector3(0.12f, 1.38f, 0.42f), new Vector3(0.07f, 0.1f, 0.62f), GunMetal);
            flash = MuzzleFlash.Create(figureRoot, new Vector3(0.12f, 1.39f, 0.78f), 0.22f, Flash);
        }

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

    private static Transform Leg(GameObject figure, string name, float x)
    {
        var hip = figure.Scene.CreateObject(name, figure);
        hip.Transform.LocalPosition = new Vector3(x, 0.88f, 0f);
        Part(hip, "Leg", Mesh.Box, new Vector3(0f, -0.44f, 0f), new Vector3(0.17f, 0.88f, 0.2f), Trousers);
        return hip.Transform;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var part = parent.Scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (yaw != 0f)
        {
            part.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        }
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
