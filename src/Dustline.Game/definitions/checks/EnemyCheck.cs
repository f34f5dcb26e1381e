/*
 * Checks the enemies of one level at a time; the base class LevelCheck walks the level list and
 * passes in each level with its entry name. Each enemy is tested on its own for place, heading,
 * fighting numbers, group and patrol, while the reward notice is counted across the whole level
 * and judged after the loop.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// A level's enemies: how many a mission can hold, each standing on the map with a heading, a
/// patrol on the ground, numbers a fight can use, and a set-up group only where a swap exists.
/// </summary>
public sealed class EnemyCheck : LevelCheck
{
    public const int MaxEnemies = 40;

    public const int MaxPatrolPoints = 16;

    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        var enemies = level.Enemies;
        errors.HasCount(enemies.Count, 0, MaxEnemies, entry, "enemies", "enemies");
        var rewardCarriers = 0;
        for (var e = 0; e < enemies.Count; e++)
        {
            var enemy = enemies[e];
            // Puts the enemy's item name after the level's, so a fault points to both.
            var enemyEntry = $"{entry} {ContentPath.Item("enemies", e, null)}";
            errors.OnMap(enemy.Position, enemyEntry, "position");
            errors.Heading(enemy.Yaw, enemyEntry, "yaw");
            errors.InRange(enemy.HitPoints, 1f, 10_000f, enemyEntry, "hitPoints");
            errors.InRange(enemy.Accuracy, 0f, 1f, enemyEntry, "accuracy");
            errors.InRange(enemy.Damage, 0f, 100f, enemyEntry, "damage", " hit points a shot");
            errors.InRange(enemy.SightRange, 1f, 300f, enemyEntry, "sightRange", " metres");
            errors.Require(enemy.Group is >= 0 and <= 2, enemyEntry, "group", "must be 0 (always), 1 (first set-up) or 2 (second set-up)");
            // Group 0 passes on any level; groups 1 and 2 pass only where the level has a Swap. A
            // group of 3 on a level without one breaks both this rule and the range above.
            errors.Require(enemy.Group == 0 || level.Swap is not null, enemyEntry, "group", "a set-up group needs a scripted swap on the level");
            // A missing patrol counts as an empty one, which the lower bound of 0 accepts.
            var patrol = enemy.Patrol ?? [];
            errors.HasCount(patrol.Count, 0, MaxPatrolPoints, enemyEntry, "patrol", "points");
            for (var p = 0; p < patrol.Count; p++)
            {
                errors.OnGround(patrol[p], enemyEntry, ContentPath.Item("patrol", p, null));
            }
            rewardCarriers += enemy.RewardNotice ? 1 : 0;
        }
        errors.Require(rewardCarriers <= 1, entry, "rewardNotice", "at most one enemy carries the unlock notice");
    }
}
