using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;

namespace Dustline.Game.movement;

/// <summary>
/// Turns the truck's hard knocks into damage for the mission controller: a scrape costs nothing,
/// a wall at full speed about half of the truck's health. When the damage wrecks the truck, the
/// wreck camera trails it behind the game-over panel.
/// </summary>
public sealed class TruckDamage : Component
{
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

    protected override void OnEnable() => vehicle.Crashed += OnCrashed;

    protected override void OnDisable() => vehicle.Crashed -= OnCrashed;

    private void OnCrashed(float knock)
    {
        var cost = CostOf(knock);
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
