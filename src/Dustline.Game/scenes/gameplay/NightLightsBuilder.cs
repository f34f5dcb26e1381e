/*
 * Adds the light sources of a night level under one "Night Lights" object parented to the level.
 * Build adds the fog component, calls Lantern beside every second enemy to stand up a post with a
 * glowing glass and a point light, and, when a player is given, makes a lamp that FollowTarget
 * keeps above them.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// What a night level adds to see by: lanterns at the enemies' posts and a faint lamp the
/// player carries. The night itself (dim sun, black ambient, night sky) is the mission's look.
/// </summary>
public static class NightLightsBuilder
{
    private static readonly Material LanternGlass = new("Lantern", Color.FromHex("#FFD27A")) { Unlit = true };
    private static readonly Material LanternPost = new("Lantern post", Color.FromHex("#3A3028"));
    private static readonly Color LanternLight = Color.FromHex("#FFB45A");
    private static readonly Color LampLight = Color.FromHex("#C8D8FF");

    public static void Build(Scene scene, GameObject level, LevelDefinition definition, FpsPlayer? player)
    {
        var lights = scene.CreateObject("Night Lights", level);
        lights.AddComponent<NightFog>();
        // Stepping by two lights every other post, starting with the first: five enemies give
        // lanterns at indexes 0, 2 and 4, and an empty list gives none.
        for (var i = 0; i < definition.Enemies.Count; i += 2)
        {
            var p = definition.Enemies[i].Position;
            // Only x and z come from the enemy; the foot is put at height 0. The shift of 1.6 and
            // 1.2 stands the lantern 2 units away from the enemy's spot.
            Lantern(scene, lights, new Vector3(p[0] + 1.6f, 0f, p[2] + 1.2f));
        }
        if (player is not null)
        {
            // The lamp is a child of the lights object, not of the player, so it needs
            // FollowTarget to move along.
            var lamp = scene.CreateObject("Player Lamp", lights);
            var light = lamp.AddComponent<PointLight>();
            light.Color = LampLight;
            light.Intensity = 0.7f;
            light.Range = 18f;
            var follow = lamp.AddComponent<FollowTarget>();
            follow.Target = player.Transform;
            follow.Offset = new Vector3(0f, 2.2f, 0f);
        }
    }

    private static void Lantern(Scene scene, GameObject parent, Vector3 foot)
    {
        var lantern = scene.CreateObject("Lantern", parent);
        lantern.Transform.LocalPosition = foot;
        var post = scene.CreateObject("Post", lantern);
        post.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        post.Transform.LocalScale = new Vector3(0.1f, 2f, 0.1f);
        post.AddComponent<MeshRenderer>().Materials = [LanternPost];
        var glass = scene.CreateObject("Glass", lantern);
        glass.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        glass.Transform.LocalScale = new Vector3(0.3f, 0.4f, 0.3f);
        glass.AddComponent<MeshRenderer>().Materials = [LanternGlass];
        var light = glass.AddComponent<PointLight>();
        light.Color = LanternLight;
        light.Intensity = 1.8f;
        light.Range = 12f;
    }
}
