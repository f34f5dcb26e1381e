/*
 * Classifies a level by the first match among bomb places, completing zone and, failing both,
 * kills.
 */
namespace Dustline.Game.definitions;

/// <summary>Reads a level's <see cref="ObjectiveKind"/> from its objective data.</summary>
public static class LevelObjective
{
    public static ObjectiveKind Of(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // An empty list counts as no bomb places, just as null does.
        if (level.BombPlaces is { Count: > 0 })
        {
            return ObjectiveKind.Charges;
        }
        if (level.CompleteZone is not null)
        {
            return level.Truck is null ? ObjectiveKind.Reach : ObjectiveKind.Drive;
        }
        return ObjectiveKind.Kills;
    }
}
