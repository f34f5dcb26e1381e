using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A scripted swap: a courier that walks a path on the map into its zone, and a second set-up to swap in.</summary>
public sealed class SwapCheck : LevelCheck
{
    public const int MaxCourierPoints = 32;

    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        if (level.Swap is not { } swap)
        {
            return;
        }
        errors.Zone(swap.Zone, entry, "swap.zone");
        errors.OnMap(swap.CourierStart, entry, "swap.courierStart");
        errors.HasCount(swap.CourierPath.Count, 1, MaxCourierPoints, entry, "swap.courierPath", "points (the courier's path into the zone)");
        for (var p = 0; p < swap.CourierPath.Count; p++)
        {
            errors.OnGround(swap.CourierPath[p], entry, "swap." + ContentPath.Item("courierPath", p, null));
        }
        var secondSetUp = 0;
        foreach (var enemy in level.Enemies)
        {
            secondSetUp += enemy.Group == 2 ? 1 : 0;
        }
        errors.Require(secondSetUp > 0, entry, "enemies", "a scripted swap needs enemies in the second set-up (group 2)");
    }
}
