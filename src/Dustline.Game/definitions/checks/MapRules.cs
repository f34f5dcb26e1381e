/*
 * Extension methods on ContentErrors that the level and campaign checks share for positions,
 * headings and zones. OnMap and OnGround first test the array's length, then pass each coordinate
 * to Across or Height, which hold the map's bounds. Zone builds on OnMap for its centre and tests
 * the sides itself.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>Checks of places, headings and zones: everything stands on the map.</summary>
public static class MapRules
{
    /// <summary>A place [x, y, z] on the map.</summary>
    public static void OnMap(this ContentErrors errors, float[]? place, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(errors);
        // The pattern rejects null and any other length, and the return keeps the indexing below
        // within the array.
        if (place is not { Length: 3 })
        {
            errors.Add(entry, field, "must be [x, y, z]");
            return;
        }
        Across(errors, place[0], "x", entry, field);
        Height(errors, place[1], entry, field);
        Across(errors, place[2], "z", entry, field);
    }

    /// <summary>A point [x, z] on the ground of the map.</summary>
    public static void OnGround(this ContentErrors errors, float[]? point, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(errors);
        // Ground points have two numbers, so index 1 is z here, whereas in OnMap it is y.
        if (point is not { Length: 2 })
        {
            errors.Add(entry, field, "must be [x, z]");
            return;
        }
        Across(errors, point[0], "x", entry, field);
        Across(errors, point[1], "z", entry, field);
    }

    /// <summary>A heading in degrees.</summary>
    public static void Heading(this ContentErrors errors, float yaw, string entry, string field) =>
        errors.InRange(yaw, -ContentLimits.MaxYaw, ContentLimits.MaxYaw, entry, field, " degrees");

    /// <summary>A box-shaped zone: its centre on the map, its sides between a step and the whole map.</summary>
    public static void Zone(this ContentErrors errors, ZoneDefinition zone, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(zone);
        // Only the centre is held to the map's bounds; a box centred near the edge may reach
        // beyond them.
        errors.OnMap(zone.Position, entry, field + ".position");
        if (zone.Size is not { Length: 3 } size)
        {
            errors.Add(entry, field + ".size", "must be [x, y, z]");
            return;
        }
        foreach (var side in size)
        {
            // Each side is tested separately under the same field name, so one zone can break this
            // rule up to three times.
            errors.InRange(side, ContentLimits.MinZoneSide, ContentLimits.MaxZoneSide, entry, field + ".size", " metres on every side");
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and x and z share them because the map is a square centred on 0.
    /// NaN fails the pattern, since it compares false with any number.
    /// </summary>
    private static void Across(ContentErrors errors, float value, string axis, string entry, string field) =>
        errors.Require(value is >= -ContentLimits.MapHalfExtent and <= ContentLimits.MapHalfExtent, entry, field,
            $"{axis} must be between {ContentRules.Show(-ContentLimits.MapHalfExtent)} and {ContentRules.Show(ContentLimits.MapHalfExtent)} metres (inside the map), not {ContentRules.Show(value)}");

    /// <summary>
    /// The bounds are inclusive: a y of -50 or 50 passes and 50.5 fails.
    /// </summary>
    private static void Height(ContentErrors errors, float value, string entry, string field) =>
        errors.Require(value is >= ContentLimits.MapBottom and <= ContentLimits.MapTop, entry, field,
            $"y must be between {ContentRules.Show(ContentLimits.MapBottom)} and {ContentRules.Show(ContentLimits.MapTop)} metres, not {ContentRules.Show(value)}");
}
