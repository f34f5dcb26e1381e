using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.sound;
using Dustline.Game.ui;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The volumes of a level: completing volumes "CompleteZone" (with an explosion), bomb places
/// "BombPlace 1", "BombPlace 2", ... leading one to the next and the last to "SafePoint", which
/// holds its completing volume; fall volumes "FallZone" and the swap volume "SwapZone".
/// </summary>
public sealed class ObjectiveZonesBuilder
{
    public const float ExplosionSoundSeconds = ExplosionSounds.Seconds;

    /// <summary>Side of a bomb place's volume.</summary>
    public const float BombPlaceSize = 4f;

    /// <summary>The completing volume at a safe point.</summary>
    public static readonly Vector3 SafePointSize = new(8f, 4f, 8f);

    private static readonly AudioClip ExplosionSound = ExplosionSounds.Blast;
    private static readonly Material Beacon = new("Objective beacon", new Color(0.2f, 0.85f, 1f)) { Unlit = true };
    private static readonly Material Charge = new("Charge crate", Color.FromHex("#7A2E1E"));
    private static readonly Color MarkerColour = new(0.2f, 0.85f, 1f);

    private readonly ButtonKeys _keys;
    private readonly Animator _fade;

    public ObjectiveZonesBuilder(ButtonKeys keys, Animator fade)
    {
        _keys = keys;
        _fade = fade;
    }

    /// <summary>A completing volume; reaching it sets off the blasts at <paramref name="blasts"/> (on the ground).</summary>
    public GameObject CompleteZone(GameObject parent, Vector3 centre, Vector3 size, IReadOnlyList<Vector3> blasts)
    {
        var zone = Volume(parent, "CompleteZone", centre, size);
        zone.AddComponent<AudioSource>();
        var trigger = zone.AddComponent<LevelCompleteTrigger>();
        trigger.exp = ExplosionSound;
        trigger.expScene = ExplosionBuilder.Build(zone, blasts);
        Marker(zone, size.Y);
        return zone;
    }

    /// <summary>The bomb objective of a level; its reveal listens to the enemies' death events.</summary>
    public Place_Bomb Bombs(GameObject level, LevelDefinition definition)
    {
        var places = definition.BombPlaces!;
        var charges = new Vector3[places.Count];
        for (var i = 0; i < places.Count; i++)
        {
            charges[i] = ToVector(places[i]);
        }
        var safe = level.Scene.CreateObject("SafePoint", level);
        safe.Transform.Position = ToVector(definition.SafePoint!);
        // From the safe point the player sees the charges go off.
        CompleteZone(safe, safe.Transform.Position + new Vector3(0f, SafePointSize.Y / 2f, 0f), SafePointSize, charges);
        safe.SetActive(false);

        var objects = new GameObject[places.Count];
        for (var i = 0; i < places.Count; i++)
        {
            var at = charges[i];
            var place = Volume(level, "BombPlace " + (i + 1), at + new Vector3(0f, BombPlaceSize / 2f, 0f), new Vector3(BombPlaceSize));
            place.AddComponent<Trigger_BommPlace>();
            var crate = level.Scene.CreateObject("Charge", place);
            crate.Transform.LocalPosition = new Vector3(0f, 0.35f - (BombPlaceSize / 2f), 0f);
            crate.Transform.LocalScale = new Vector3(0.9f, 0.7f, 0.6f);
            var renderer = crate.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
            renderer.Material = Charge;
            Marker(place, BombPlaceSize);
            objects[i] = place;
        }
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].GetComponent<Trigger_BommPlace>()!.safePoint = i + 1 < objects.Length ? objects[i + 1] : safe;
        }

        var bomb = level.AddComponent<Place_Bomb>();
        bomb.bombPlacerObjects = objects;
        bomb.missionPanel = ObjectivePanelBuilder.Build(level, "BombObjective", definition.BombObjective!, bomb.hideMissionPanel, out var ok);
        _keys.Bind(Platform.Input.Key.Enter, ok!);
        return bomb;
    }

    public void FallZone(GameObject level, ZoneDefinition zone) =>
        Volume(level, "FallZone", ToVector(zone.Position), ToVector(zone.Size)).AddComponent<PlayerFall>();

    /// <summary>The swap volume, switching <paramref name="scene1"/> for <paramref name="scene2"/>.</summary>
    public triggerEnemy SwapZone(GameObject level, SwapDefinition swap, GameObject scene1, GameObject scene2)
    {
        var zone = Volume(level, "SwapZone", ToVector(swap.Zone.Position), ToVector(swap.Zone.Size));
        var trigger = zone.AddComponent<triggerEnemy>();
        trigger.fadeAnim = _fade;
        trigger.scene1 = scene1;
        trigger.scene2 = scene2;
        trigger.missionPanel = ObjectivePanelBuilder.Build(level, "SwapObjective", swap.Objective, null, out _);
        return trigger;
    }

    public static Vector3 ToVector(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);

    private static GameObject Volume(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Layer = ShooterLayers.Trigger;
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A minimap diamond and a tall glowing post, so the player finds the place.</summary>
    private static void Marker(GameObject zone, float height)
    {
        var marker = zone.AddComponent<MinimapMarker>();
        marker.IsObjective = true;
        marker.Color = MarkerColour;
        var post = zone.Scene.CreateObject("Beacon", zone);
        post.Transform.LocalPosition = new Vector3(0f, 6f - (height / 2f), 0f);
        post.Transform.LocalScale = new Vector3(0.6f, 6f, 0.6f);
        var renderer = post.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.Material = Beacon;
    }
}
