using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// What the bot sees: the live, fighting enemies in a clear line from its eye, within its look
/// distance and its view (or anywhere while it is being hurt, as a player turns to the damage
/// mark), the nearest first; and the goal to walk to, the nearest objective marker on the map.
/// </summary>
public sealed class BotEyes
{
    public const float ChestHeight = 1.25f;

    private readonly Engine _engine;
    private readonly GameObject _self;

    public BotEyes(Engine engine, GameObject self)
    {
        _engine = engine;
        _self = self;
    }

    /// <summary>The nearest enemy in sight, preferring <paramref name="current"/> while it stays in sight.</summary>
    public EnemyAI? Look(Vector3 eye, Vector3 forward, BotSkill skill, float lookBonus, bool hurt, EnemyAI? current)
    {
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        var enemies = ShooterSystem.For(_engine).Enemies;
        var cosView = MathF.Cos(skill.ViewAngle * Rotations.Deg2Rad);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!IsFoe(enemy))
            {
                continue;
            }
            var chest = Chest(enemy);
            var line = chest - eye;
            var distance = line.Length();
            if (distance > skill.LookDistance * lookBonus || distance < 1e-3f)
            {
                continue;
            }
            var inView = Vector3.Dot(line / distance, forward) >= cosView || distance < 5f || (hurt && enemy.Aware);
            if (!inView || !Clear(eye, chest, distance))
            {
                continue;
            }
            if (enemy == current)
            {
                return enemy;
            }
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The nearest live fighting enemy, seen or not.</summary>
    public EnemyAI? Nearest(Vector3 from)
    {
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        var enemies = ShooterSystem.For(_engine).Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (IsFoe(enemy) && distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The nearest objective marker the map shows, if any.</summary>
    public bool Objective(Vector3 from, out Vector3 place) => Objective(from, out place, out _);

    /// <summary>The nearest objective marker the map shows, if any, and whether it marks a place to reach (a volume) rather than enemies.</summary>
    public bool Objective(Vector3 from, out Vector3 place, out bool isPlace)
    {
        place = default;
        isPlace = false;
        var found = false;
        var best = float.MaxValue;
        var markers = ShooterSystem.For(_engine).Markers;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsObjective || !marker.IsShown)
            {
                continue;
            }
            var at = marker.Transform.Position;
            var distance = Vector3.DistanceSquared(at, from);
            if (distance < best)
            {
                best = distance;
                place = at;
                found = true;
                isPlace = marker.GetComponent<Collider>() is { IsTrigger: true };
            }
        }
        return found;
    }

    public bool Clear(Vector3 eye, Vector3 target, float distance) =>
        _engine.GetSystem<PhysicsSystem>() is not { } physics ||
        !physics.Raycast(eye, target - eye, distance - 0.4f, ShooterLayers.SightMask, _self);

    public static Vector3 Chest(EnemyAI enemy) => enemy.Transform.Position + new Vector3(0f, ChestHeight, 0f);

    private static bool IsFoe(EnemyAI enemy) =>
        enemy.IsActiveAndEnabled && !enemy.Tuning.Passive && enemy.Damage is { IsDead: false };
}
