/*
 * Checks where the map's props are placed. Barrels and stalls share Places, as both have a
 * position and a heading, while a fence run is given by its two ends and is checked on its own.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>Every prop stands on the map, turned within a turn either way; a map holds a sane number of each.</summary>
public sealed class PropCheck : IContentCheck<PropsDefinition>
{
    public void Check(PropsDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        Places(content.Barrels, "barrels", errors);
        Places(content.Stalls, "stalls", errors);
        // The minimum is 0, so a map without fences is valid, as is one without barrels or stalls.
        errors.HasCount(content.Fences.Count, 0, ContentLimits.MaxProps, string.Empty, "fences", "fence runs");
        for (var i = 0; i < content.Fences.Count; i++)
        {
            var entry = ContentPath.Item("fences", i, null);
            // Each end is checked by itself, so a run with both ends off the map gives two faults
            // that name "from" and "to".
            errors.OnMap(content.Fences[i].From, entry, "from");
            errors.OnMap(content.Fences[i].To, entry, "to");
        }
    }

    private static void Places(IReadOnlyList<PropPlace> places, string field, ContentErrors errors)
    {
        // The field name serves twice, as the place of the fault and as the noun for what is
        // counted.
        errors.HasCount(places.Count, 0, ContentLimits.MaxProps, string.Empty, field, field);
        for (var i = 0; i < places.Count; i++)
        {
            var entry = ContentPath.Item(field, i, null);
            errors.OnMap(places[i].Position, entry, "position");
            errors.Heading(places[i].Yaw, entry, "yaw");
        }
    }
}
