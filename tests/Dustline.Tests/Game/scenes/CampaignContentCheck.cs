/*
 * Builds each campaign level through the real scene start-up and compares the resulting objects
 * with the level's definition. The single theory runs once per level number: it starts the level,
 * lets a second pass, then checks the player's spawn, the enemies and the objective volumes. While
 * checking the objectives it gathers their positions into a route, which at the end decides
 * whether the level can be won and, from level 21 on, whether it fits the time limit. The helpers
 * at the bottom search a level's object tree by name.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// Every level of the campaign, built headless from the real mission scene: well formed, its
/// player standing on the ground at its spawn point, its objectives present, and, from level 21
/// on, laid out so that its 120 s are enough.
/// </summary>
[Collection("Game statics")]
public sealed class CampaignContentCheck
{
    /// <summary>
    /// Units per second assumed for the whole route. With 45 s of fighting and 7 s of waiting taken
    /// from 120 s, 68 s remain, so a route may be at most 544 units long.
    /// </summary>
    private const float SprintSpeed = 8f;

    /// <summary>Seconds a level of 21 and up leaves for fighting once the running is counted.</summary>
    private const float FightingTime = 45f;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GameContent.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_is_built_well_formed(int number)
    {
        using var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);
        // A null result is what a successful start returns here.
        Assert.Null(GameScenes.Start(runtime.Engine, number));
        runtime.RunFor(1f);
        var scene = runtime.ActiveScene!;
        Assert.Equal(GameScenes.GamePlay, scene.Name);
        var definition = GameContent.Load(runtime.Engine).Level(number)!;

        var level = scene.Find("Level " + number)!;
        Assert.True(level.ActiveInHierarchy, "the level's object is active");
        for (var other = 1; other <= GameContent.LevelCount; other++)
        {
            Assert.True(other == number || !scene.Find("Level " + other)!.ActiveSelf, $"level {other} stays inactive");
        }

        // PositionInBlock counts from 1, hence the step down to a list index. The spawn point
        // belongs to the place within a block of levels, not to the level number itself.
        var spawn = definition.Campaign(runtime).SpawnPoints[Set_Player.PositionInBlock(number) - 1];
        var start = new Vector3(spawn.Position[0], spawn.Position[1], spawn.Position[2]);
        var player = scene.FindComponent<FpsController>()!;
        Assert.True(player.IsGrounded, "the player stands on the ground");
        Assert.True(Vector3.Distance(player.Transform.Position, start) < 0.5f, $"the player is at the spawn point {start}, not {player.Transform.Position}");
        Assert.InRange(player.Transform.Position.X, -WorldLayout.HalfExtent, WorldLayout.HalfExtent);
        Assert.InRange(player.Transform.Position.Z, -WorldLayout.HalfExtent, WorldLayout.HalfExtent);

        var enemies = level.GetComponentsInChildren<EnemyDamage>();
        // A level with a swap carries one enemy more than its definition lists: 6 listed enemies
        // must give 7 components.
        Assert.Equal(definition.Enemies.Count + (definition.Swap is null ? 0 : 1), enemies.Count);
        if (definition.KillTarget is { } target)
        {
            var manager = scene.FindComponent<LevelComplete>()!;
            Assert.Equal(target, manager.levelEnemyDeadTarget[number - 1]);
            Assert.True(enemies.Count >= target);
        }
        // An enemy without a Died handler could be killed without anything hearing of it. The one
        // named Courier is exempt.
        Assert.All(enemies.Where(e => e.Name != "Courier"), e => Assert.NotEmpty(e.Died));
        Assert.Equal(definition.FallZones?.Count ?? 0, Count(level, "FallZone", o => o.GetComponent<PlayerFall>() is not null));

        // The route starts at the spawn point with its height, while the objectives are added at
        // height 0, so the first leg also contains the drop between them.
        var route = new List<Vector3> { start };
        if (definition.CompleteZone is { } zone)
        {
            var complete = Single(level, "CompleteZone");
            Assert.True(complete.ActiveInHierarchy && complete.GetComponent<LevelCompleteTrigger>() is not null);
            route.Add(new Vector3(zone.Position[0], 0f, zone.Position[2]));
        }
        if (definition.BombPlaces is { Count: > 0 } bombs)
        {
            Assert.NotNull(level.GetComponentInChildren<Place_Bomb>());
            for (var i = 0; i < bombs.Count; i++)
            {
                // Places are named from 1 while the definition's list starts at 0. They join the
                // route in list order, which is the order the running time is summed in.
                var place = Single(level, "BombPlace " + (i + 1));
                Assert.NotNull(place.GetComponent<Trigger_BommPlace>());
                Assert.NotNull(place.GetComponent<MinimapMarker>());
                route.Add(new Vector3(bombs[i][0], 0f, bombs[i][2]));
            }
            var safe = Single(level, "SafePoint");
            Assert.NotNull(safe.FindDescendant("CompleteZone")?.GetComponent<LevelCompleteTrigger>());
            route.Add(new Vector3(definition.SafePoint![0], 0f, definition.SafePoint[2]));
        }
        if (definition.Swap is not null)
        {
            Assert.NotNull(Single(level, "SwapZone").GetComponent<triggerEnemy>());
        }
        // A route of one point is just the start, so a level without a kill target needs at least
        // one place to reach.
        Assert.True(definition.KillTarget is not null || route.Count > 1, "the level can be won");

        if (number >= 21)
        {
            // Running the objective route flat out, plus the 7 s the completing volume waits.
            var running = 0f;
            for (var i = 1; i < route.Count; i++)
            {
                running += Vector3.Distance(route[i - 1], route[i]);
            }
            // A route of 400 units takes 50 s, plus 7 s makes 57 s; with the 45 s for fighting
            // that is 102 s, within the limit. A level won by kills alone has no legs and no wait,
            // so it counts 0 s.
            var seconds = (running / SprintSpeed) + (route.Count > 1 ? 7f : 0f);
            Assert.True(seconds + FightingTime <= 120f, $"the route takes {seconds:0} s of the 120 s");
            // Enemies close enough to find the player (or be found) in time.
            foreach (var enemy in definition.Enemies)
            {
                var at = new Vector3(enemy.Position[0], 0f, enemy.Position[2]);
                Assert.True(Vector3.Distance(at, start) < 260f, $"an enemy at {at} is too far from the start");
            }
        }
    }

    /// <summary>
    /// Fails on a missing name as well as on a duplicate one, so a caller can rely on having the
    /// only object so called.
    /// </summary>
    private static GameObject Single(GameObject level, string name)
    {
        var found = new List<GameObject>();
        Collect(level, name, found);
        Assert.Single(found);
        return found[0];
    }

    private static int Count(GameObject level, string name, Func<GameObject, bool> test)
    {
        var found = new List<GameObject>();
        Collect(level, name, found);
        return found.Count(test);
    }

    /// <summary>
    /// Walks the tree depth first, starting with the object itself and going on below a match. It
    /// does not look at the active flag, so objectives that are still hidden can be found.
    /// </summary>
    private static void Collect(GameObject obj, string name, List<GameObject> found)
    {
        if (obj.Name == name)
        {
            found.Add(obj);
        }
        foreach (var child in obj.Children)
        {
            Collect(child, name, found);
        }
    }
}

internal static class CampaignLookup
{
    /// <summary>
    /// The level it is called on plays no part in the result, which depends on the runtime's
    /// content alone.
    /// </summary>
    public static CampaignDefinition Campaign(this LevelDefinition _, TestRuntime runtime) => GameContent.Load(runtime.Engine).Campaign;
}
