/*
 * Limits how many fall zones a level has and passes each to MapRules.Zone, which tests its centre
 * and its sides.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A level's fall volumes, each a zone on the map.</summary>
public sealed class FallZoneCheck : LevelCheck
{
    public const int MaxFallZones = 16;

    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        // A level without fall zones is treated as having an empty list.
        var falls = level.FallZones ?? [];
        errors.HasCount(falls.Count, 0, MaxFallZones, entry, "fallZones", "fall zones");
        for (var f = 0; f < falls.Count; f++)
        {
            errors.Zone(falls[f], entry, ContentPath.Item("fallZones", f, null));
        }
    }
}
