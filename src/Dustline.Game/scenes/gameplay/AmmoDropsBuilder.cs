using System.Globalization;
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The ammunition of a level, placed by its layout: a box where the player starts (to come back
/// to), a box where the enemy standing nearest the middle of their posts starts, and a magazine
/// dropped where every second enemy falls. Each refills the reserves of the weapons carried.
/// </summary>
public static class AmmoDropsBuilder
{
    /// <summary>Magazines of each carried weapon a box holds.</summary>
    public const int BoxMagazines = 4;

    /// <summary>Magazines of each carried weapon a dropped magazine holds.</summary>
    public const int DropMagazines = 1;

    private static readonly Material Crate = new("Ammo box", Color.FromHex("#55642F"));
    private static readonly Material Band = new("Ammo band", Color.FromHex("#E0B341")) { Unlit = true };
    private static readonly Material Clip = new("Magazine", Color.FromHex("#2A2A2A"));

    /// <summary>The level's two boxes, under <paramref name="level"/>.</summary>
    public static void Boxes(Scene scene, GameObject level, LevelDefinition definition, Vector3 start)
    {
        Box(scene, level, start);
        if (MiddlePost(definition.Enemies) is { } post)
        {
            Box(scene, level, post);
        }
    }

    /// <summary>A magazine, hidden until <paramref name="enemy"/> dies, when it lies where the enemy fell.</summary>
    public static void Drop(Scene scene, GameObject parent, EnemyAI enemy)
    {
        var magazine = Pickup(scene, parent, "Dropped Magazine", DropMagazines);
        Part(scene, magazine, new Vector3(0f, 0.06f, 0f), new Vector3(0.32f, 0.12f, 0.2f), Clip);
        Part(scene, magazine, new Vector3(0f, 0.13f, 0f), new Vector3(0.34f, 0.03f, 0.22f), Band);
        magazine.SetActive(false);
        enemy.Damage!.Died.Add(() =>
        {
            var at = enemy.Transform.Position;
            magazine.Transform.Position = new Vector3(at.X, at.Y, at.Z);
            magazine.SetActive(true);
        });
    }

    /// <summary>The post of the enemy nearest the middle of all posts (open ground someone stands on).</summary>
    internal static Vector3? MiddlePost(IReadOnlyList<EnemyDefinition> enemies)
    {
        if (enemies.Count == 0)
        {
            return null;
        }
        var middle = Vector3.Zero;
        foreach (var enemy in enemies)
        {
            middle += ObjectiveZonesBuilder.ToVector(enemy.Position);
        }
        middle /= enemies.Count;
        var best = ObjectiveZonesBuilder.ToVector(enemies[0].Position);
        foreach (var enemy in enemies)
        {
            var post = ObjectiveZonesBuilder.ToVector(enemy.Position);
            if (Vector3.DistanceSquared(post, middle) < Vector3.DistanceSquared(best, middle))
            {
                best = post;
            }
        }
        return best;
    }

    private static void Box(Scene scene, GameObject parent, Vector3 at)
    {
        var box = Pickup(scene, parent, "Ammo Box", BoxMagazines);
        box.Transform.LocalPosition = at;
        Part(scene, box, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.5f), Crate);
        Part(scene, box, new Vector3(0f, 0.46f, 0f), new Vector3(0.82f, 0.05f, 0.52f), Band);
    }

    private static GameObject Pickup(Scene scene, GameObject parent, string name, int magazines)
    {
        var item = scene.CreateObject(name, parent);
        var pickup = item.AddComponent<AmmoPickup>();
        pickup.Magazines = magazines;
        pickup.PickedUp += Log;
        return item;
    }

    private static void Part(Scene scene, GameObject parent, Vector3 at, Vector3 size, Material material)
    {
        var part = scene.CreateObject(material.Name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Materials = [material];
    }

    private static void Log(AmmoPickup pickup, int rounds) =>
        pickup.Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Picked up {rounds} rounds ({pickup.GameObject.Name})"));
}
