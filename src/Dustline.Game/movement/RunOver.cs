using System.Numerics;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Shooter;

namespace Dustline.Game.movement;

/// <summary>
/// People the moving truck drives into: an enemy dies through its damage component (so the kill
/// counts for the mission); a person who is not hostile (a courier) is killed too, and the
/// mission controller hears that the truck hit a person. Each fixed step looks at the truck's
/// footprint, stretched by the way it goes in the step; below a walking pace nobody is hurt, and
/// people stop the truck as a post would.
/// </summary>
public sealed class RunOver : Component
{
    /// <summary>Below this speed (m/s) the truck nudges people rather than running them down.</summary>
    public const float HarmlessSpeed = 2.5f;

    /// <summary>Half the footprint's width and its front and rear ends in the truck's space, a person's girth included.</summary>
    public const float HalfWidth = 1.45f;

    public const float Front = 3.2f;

    public const float Rear = -3.2f;

    public VehicleController vehicle = null!;

    protected override void FixedUpdate()
    {
        var speed = vehicle.Speed;
        if (speed < HarmlessSpeed || vehicle.Body.IsKinematic)
        {
            return;
        }
        var reach = speed * Engine.Time.FixedDeltaTime;
        var pivot = vehicle.Body.SimulatedPivot;
        var turn = Quaternion.Inverse(vehicle.Body.SimulatedRotation);
        var enemies = ShooterSystem.For(Engine).Enemies;
        // Backwards: a death may take an enemy off the list.
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            if (i >= enemies.Count)
            {
                continue;
            }
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.Damage is not { IsDead: false } damage)
            {
                continue;
            }
            var local = Vector3.Transform(enemy.Transform.Position - pivot, turn);
            if (MathF.Abs(local.X) > HalfWidth || local.Z > Front + reach || local.Z < Rear - reach || local.Y < -1.5f || local.Y > 2.5f)
            {
                continue;
            }
            damage.ApplyDamage(damage.HitPoints + 1f, pivot);
            // Its body leaves the world before this step's contacts, so the truck drives through rather than into it.
            enemy.Fall?.Begin();
            if (enemy.Tuning.Passive && GameManager.instance is { IsAlive: true } manager)
            {
                manager.KilledPerson();
            }
        }
    }
}
