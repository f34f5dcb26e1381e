using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.sound;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The mission's sound: the listener on the player's camera, the player's shots, reloads,
/// hits and footsteps, every enemy's rifle and call heard from where it stands, the bullets'
/// impacts, and the setting's ambience ("MissionSounds").
/// </summary>
public static class MissionSoundsBuilder
{
    public const string ObjectName = "MissionSounds";

    public static void Build(Scene scene, FpsPlayerRig rig, IReadOnlyList<WeaponDefinition> weapons)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(weapons);
        var shots = Gunshots.For(scene.Engine ?? throw new InvalidOperationException("The mission's sounds need a running engine."));
        rig.Camera.GameObject.AddComponent<AudioListener>();
        Player(scene, rig, weapons, shots);
        var root = scene.CreateObject(ObjectName);
        Enemies(scene, root.AddComponent<EnemyCalls>(), shots);
        BulletImpactSounds.Create(scene.CreateObject("Impacts", root));
        var ambience = scene.CreateObject("Ambience", root);
        var loop = ambience.AddComponent<AudioSource>();
        loop.Volume = 0.8f;
        loop.Channel = AudioChannel.Ambience;
        var background = ambience.AddComponent<Ambience>();
        background.source = loop;
        background.day = AmbienceSounds.DesertDay;
        background.night = AmbienceSounds.DesertNight;
        background.atNight = static () => MissionAI.instance is { IsAlive: true, mission: Mission.Mission3 };
        if (scene.Engine?.GetSystem<AudioSystem>() is { IsMixing: true })
        {
            // Made while the scene loads, not in the middle of the fight.
            MissionClips.MakeAhead(weapons, shots);
        }
    }

    private static void Player(Scene scene, FpsPlayerRig rig, IReadOnlyList<WeaponDefinition> weapons, Gunshots shots)
    {
        // The kit's one shot sound gives way to each weapon's own.
        rig.Holder.ShotClip = null;
        var sounds = rig.Root.AddComponent<PlayerSounds>();
        sounds.weapons = rig.Holder;
        sounds.controller = rig.Controller;
        sounds.shots = scene.CreateObject("ShotSound", rig.Camera.GameObject).AddComponent<AudioSource>();
        sounds.foley = scene.CreateObject("Foley", rig.Root).AddComponent<AudioSource>();
        sounds.shotClips = new AudioClip[weapons.Count];
        sounds.indoorShotClips = new AudioClip[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            sounds.shotClips[i] = shots.Shot(weapons[i].Kind, indoors: false);
            sounds.indoorShotClips[i] = shots.Shot(weapons[i].Kind, indoors: true);
        }
    }

    /// <summary>Every fighting enemy of every level (the inactive ones too).</summary>
    private static void Enemies(Scene scene, EnemyCalls calls, Gunshots shots)
    {
        var enemies = scene.FindComponents<EnemyAI>();
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.Audio is not { } voice)
            {
                continue;
            }
            voice.Spatial = true;
            voice.MinDistance = 10f;
            voice.MaxDistance = 260f;
            voice.Volume = 0.9f;
            enemy.ShotClip = shots.EnemyShot;
            calls.Add(enemy, voice, VoiceCalls.Call(i), (i % 4) * 0.35f);
        }
    }
}
