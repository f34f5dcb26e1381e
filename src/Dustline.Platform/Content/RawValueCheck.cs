using System.Globalization;
using System.Text.Json;

namespace Dustline.Platform.Content;

/// <summary>
/// Refuses what the serializer would let through unremarked: a null among a list's entries
/// ("enemies": [null, ...]), which it maps to a missing definition, and a text holding a control
/// character (an escape, a line break, a NUL), which no place on screen can show and which would
/// reach the terminal as it is. Runs on a file whose texts are all valid (<see cref="JsonTextCheck"/>).
/// </summary>
public static class RawValueCheck
{
    public static void Check(string file, JsonElement root)
    {
        var steps = new List<object>();
        Visit(file, root, root, steps);
    }

    private static void Visit(string file, JsonElement root, JsonElement node, List<object> steps)
    {
        if (node.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in node.EnumerateObject())
            {
                steps.Add(property.Name);
                Visit(file, root, property.Value, steps);
                steps.RemoveAt(steps.Count - 1);
            }
        }
        else if (node.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var item in node.EnumerateArray())
            {
                steps.Add(index++);
                if (item.ValueKind == JsonValueKind.Null)
                {
                    throw Fault(file, root, steps, "is null: fill the entry in or remove it");
                }
                Visit(file, root, item, steps);
                steps.RemoveAt(steps.Count - 1);
            }
        }
        else if (node.ValueKind == JsonValueKind.String && FirstControl(node.GetString()!) is { } control)
        {
            // Every control character lies below U+0100; a tab is named too, which printing would keep.
            var name = "\\x" + ((int)control).ToString("X2", CultureInfo.InvariantCulture);
            throw Fault(file, root, steps, $"holds the control character {name}: a text holds only printable characters");
        }
    }

    private static char? FirstControl(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return c;
            }
        }
        return null;
    }

    private static ContentException Fault(string file, JsonElement root, List<object> steps, string problem)
    {
        var path = ContentPath.Of(steps);
        return new ContentException(file, path.Entry(root), path.Field(), problem);
    }
}
