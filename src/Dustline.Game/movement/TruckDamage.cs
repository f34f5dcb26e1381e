using Dustline.Game.mission;
using Dustline.Platform.Core;
using System.Numerics;
using Dustline.Platform.Driving;
using Dustline.Platform.Shooter;

namespace Dustline.Game.movement;

/// <summary>
/// Turns the truck's hard knocks and the enemies' hits into damage for the mission controller: a
/// scrape costs nothing, a wall at full speed about half of the truck's health, a hit on the glass
/// and body <see cref="ShotShare"/> of it for each hit point it would take from a walker (the
/// driver inside is not hit). While the player is at the wheel the enemies fight the truck. When
/// the damage wrecks the truck, the wreck camera trails it behind the game-over panel.
/// </summary>
public sealed class TruckDamage : Component, IPlayerMount
{
    /// <summary>The truck's health one hit point of a shot costs: it takes two and a half times the hits a walker does.</summary>
    public const float ShotShare = 1f / 250f;

    /// <summary>Where a shot at the truck aims: the cab's glass, above the truck's origin.</summary>
    public static readonly Vector3 GlassHeight = new(0f, 1.5f, 0f);

    /// <summary>A knock of up to this change of speed (m/s) is a scrape.</summary>
    public const float ScrapeSpeed = 4f;

    /// <summary>The change of speed of a wall hit at full speed, which costs <see cref="FullSpeedCost"/>.</summary>
    public const float FullSpeedKnock = 25f;

    public const float FullSpeedCost = 0.5f;

    public VehicleController vehicle = null!;

    /// <summary>The follow camera shown when the truck is wrecked (may be absent); it starts where the chase camera stands.</summary>
    public GameObject? wreckCamera;

    public Transform? chaseCamera;

    /// <summary>The health a knock of <paramref name="knock"/> m/s costs, as a part of the whole.</summary>
    public static float CostOf(float knock) =>
        knock <= ScrapeSpeed ? 0f : FullSpeedCost * (knock - ScrapeSpeed) / (FullSpeedKnock - ScrapeSpeed);

    public GameObject Body => vehicle.GameObject;

    public Vector3 AimPoint => vehicle.Transform.Position + GlassHeight;

    public float Speed => vehicle.Speed;

    public Vector3 Velocity => vehicle.Body.Velocity;

    public void TakeShot(float damage, Vector3 from) => Damage(damage * ShotShare);

    protected override void OnEnable()
    {
        vehicle.Crashed += OnCrashed;
        ShooterSystem.For(Engine).Mounted(this);
    }

    protected override void OnDisable()
    {
        vehicle.Crashed -= OnCrashed;
        ShooterSystem.For(Engine).Dismounted(this);
    }

    private void OnCrashed(float knock) => Damage(CostOf(knock));

    private void Damage(float cost)
    {
        if (cost <= 0f || GameManager.instance is not { IsAlive: true } manager || manager.isFinished)
        {
            return;
        }
        manager.DamagingCar(cost);
        if (manager.currentHealth <= 0f && wreckCamera is { } wreck)
        {
            if (chaseCamera is { } chase)
            {
                wreck.Transform.SetPositionAndRotation(chase.Position, chase.Rotation);
            }
            wreck.SetActive(true);
        }
    }
}
