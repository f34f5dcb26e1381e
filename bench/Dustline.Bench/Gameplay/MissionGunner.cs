/*
 * Gives the mission's player an aim and a trigger: twice a second it scans the shooter system's
 * enemies, turns to the closest live one, and shoots or reloads.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Bench.Gameplay;

/// <summary>Plays the mission benchmark's player: looks at the nearest live enemy and fires twice a second, reloading when the magazine is empty.</summary>
public sealed class MissionGunner : Component
{
    private float _timer;

    public FpsController? Controller { get; set; }

    public WeaponHolder? Holder { get; set; }

    protected override void Update()
    {
        if (Controller is not { } controller || Holder is not { } holder)
        {
            return;
        }
        _timer -= Engine.Time.DeltaTime;
        if (_timer > 0f)
        {
            return;
        }
        // Adding instead of resetting carries the overshoot on: -0.01 becomes 0.49, so the rate
        // holds. It also precedes the search, so a turn without a target still waits half a
        // second.
        _timer += 0.5f;
        EnemyAI? nearest = null;
        var best = float.MaxValue;
        var enemies = ShooterSystem.For(Engine).Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // Squared distances order the same as true ones and spare the square root.
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            if (enemy.IsActiveAndEnabled && enemy.Damage is { IsDead: false } && distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        if (nearest is null)
        {
            return;
        }
        controller.LookAt(nearest.Transform.Position + new Vector3(0f, 1.2f, 0f));
        // An empty magazine spends this turn on the reload; the next shot waits for a later turn.
        if (holder.Current is { RoundsInMagazine: 0 })
        {
            holder.Reload();
        }
        else
        {
            holder.Shoot();
        }
    }
}
