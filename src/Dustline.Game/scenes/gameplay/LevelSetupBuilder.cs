/*
 * Adds the components that set up a mission to one object and fills their fields from the rig, the
 * game content and the environment. The spawn transforms are made first because Set_Player takes
 * them. One MissionLevel instance is shared by the player, sniper and level components, so they
 * work from the same level. Nothing is applied here beyond creating the spawn points and the
 * weather; the components receive references to act on.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes.environment;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The level setup's object: which level object is active, where the player starts and what it
/// carries, the sniper missions and the alternative look of the map, wired to the scene's parts.
/// </summary>
public static class LevelSetupBuilder
{
    public static void Build(GameObject setUp, MissionLevel level, GameObject[] levels, FpsPlayerRig rig, GameContent content, EnvironmentParts environment, Text missionStatement)
    {
        var scene = setUp.Scene;
        var spawnRoot = scene.CreateObject("SpawnPoints", setUp);
        var spawns = content.Campaign.SpawnPoints;
        // Keeps the campaign's order, since LevelObjectsBuilder and MissionGoalBuilder index the
        // same list by a level's position in its block.
        var points = new Transform[spawns.Count];
        for (var i = 0; i < spawns.Count; i++)
        {
            var point = scene.CreateObject("SpawnPoint " + (i + 1), spawnRoot);
            point.Transform.Position = ObjectiveZonesBuilder.ToVector(spawns[i].Position);
            point.Transform.EulerAngles = new System.Numerics.Vector3(0f, spawns[i].Yaw, 0f);
            points[i] = point.Transform;
        }

        var player = setUp.AddComponent<Set_Player>();
        player.missionLevel = level;
        player.fpsPlayer = rig.Root;
        player.fpsPlayerPos = points;
        player.missionTxt = missionStatement;
        player.missionsStatment = [.. content.Campaign.MissionStatements];

        var weapons = rig.Weapons;
        setUp.AddComponent<Unlok_Wepons>().wapons = [.. weapons];

        var sniperMissions = setUp.AddComponent<Set_SniperMissions>();
        sniperMissions.missionLevel = level;
        var others = new List<Weapon>();
        for (var i = 0; i < weapons.Count; i++)
        {
            // Kinds come from the content and weapons from the rig, matched by index, so both
            // lists must keep the same order. With the sniper rifle at index 2 of four, sniper
            // gets weapons[2] and guns gets 0, 1 and 3.
            if (content.Weapons[i].Kind == WeaponKind.SniperRifle)
            {
                sniperMissions.sniper = weapons[i];
            }
            else
            {
                others.Add(weapons[i]);
            }
        }
        sniperMissions.guns = [.. others];

        var manager = setUp.AddComponent<LevelManager>();
        manager.Levels = levels;
        manager.missionLevel = level;

        var look = setUp.AddComponent<Set_Env_Texture>();
        look.cliffs = environment.Cliffs;
        look.grounds = environment.Grounds;
        look.trees = environment.Trees;
        look.roads1 = environment.Roads1;
        look.roads2 = environment.Roads2;
        look.roads3 = environment.Roads3;
        // From here come the alternative materials, to go with the scene parts stored above; both
        // are only stored at this point.
        look.cliff = environment.Palette.AltCliff;
        look.ground = environment.Palette.AltGround;
        look.road = environment.Palette.AltRoad;
        look.tree = environment.Palette.AltTree;
        // The weather is chosen from the level number once, at build time, so a later change of
        // level would not alter it.
        look.weather = WeatherLooks.Build(setUp, content.Looks.WeatherOf(level.Number)).GameObject;
    }
}
