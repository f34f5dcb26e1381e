/*
 * Works out the message for a file that parsed as JSON but could not be mapped onto its
 * definitions. ContentSystem.Parse hands over the caught JsonException and throws what comes back.
 * The fault's path is followed twice, through the file's values and through the definition types,
 * and the first mismatch that explains the failure decides the wording. The order matters: an
 * unknown field has no expected type, so the later tests cannot describe it.
 */
using System.Text.Json;

namespace Dustline.Platform.Content;

/// <summary>
/// Turns the serializer's complaint about a well-formed file into a designer's line. The
/// serializer's own message names .NET types, so it is not used: the line is worked out from the
/// place it points at, the value the file holds there and the field the definitions expect.
/// </summary>
public static class JsonFaultTranslator
{
    public static ContentException Translate(string file, Type definitions, JsonElement root, JsonException fault)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        ArgumentNullException.ThrowIfNull(fault);
        var path = ContentPath.Parse(fault.Path);
        var steps = path.Steps;
        var value = path.Find(root);
        var expected = ContentShape.TypeAt(definitions, steps);

        if (steps.Count > 0 && steps[^1] is string name)
        {
            // The type holding the last field: for $.levels[0].yaw, the item type of levels. With
            // a single step it is the definitions type itself.
            var owner = ContentShape.TypeAt(definitions, [.. steps.Take(steps.Count - 1)]);
            if (owner is not null && ContentShape.FieldType(owner, name) is null)
            {
                var known = string.Join(", ", ContentShape.FieldNames(owner));
                return new ContentException(file, path.Entry(root), path.Field(), $"is not a field the game knows; the fields here are {known}", fault);
            }
            // Tested before the value's form, because a repeated field may hold a value that fits.
            if (TimesGiven(path, root, name) > 1)
            {
                return new ContentException(file, path.Entry(root), path.Field(), "is given twice", fault);
            }
        }
        // Here the path ends at the group, so the whole path becomes the entry and the absent name
        // the field.
        if (value is { ValueKind: JsonValueKind.Object } group && expected is not null && FirstMissing(group, expected) is { } missing)
        {
            return new ContentException(file, path.AsEntry(root), missing, "is missing", fault);
        }
        if (value is { } found && expected is not null && (found.ValueKind == JsonValueKind.Null || !ContentShape.Fits(found, expected)))
        {
            var problem = steps.Count == 0
                ? $"the whole file must be {ContentShape.Words(expected)}, not {ContentShape.Words(found)}"
                : $"must be {ContentShape.Words(expected)}, not {ContentShape.Words(found)}";
            return new ContentException(file, path.Entry(root), path.Field(), problem, fault);
        }
        // Reached, for instance, by 300 in a byte field: Fits only asks whether a whole number
        // fits an int.
        return new ContentException(file, path.Entry(root), path.Field(), "holds a value the game cannot use here", fault);
    }

    private static string? FirstMissing(JsonElement group, Type expected)
    {
        foreach (var field in ContentShape.RequiredFieldNames(expected))
        {
            // A field written as null still counts as given; only an absent one yields no element.
            if (ContentPath.Property(group, field) is null)
            {
                return field;
            }
        }
        return null;
    }

    private static int TimesGiven(ContentPath path, JsonElement root, string name)
    {
        var steps = path.Steps;
        if (ContentPath.Of(steps.Take(steps.Count - 1)).Find(root) is not { ValueKind: JsonValueKind.Object } owner)
        {
            return 0;
        }
        var times = 0;
        foreach (var property in owner.EnumerateObject())
        {
            // Case is ignored as in the serializer's options, so "yaw" and "Yaw" count as two.
            times += string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase) ? 1 : 0;
        }
        return times;
    }
}
