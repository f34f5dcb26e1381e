/*
 * Walks a parsed JSON tree depth first and throws a ContentException at the first null array item.
 * Check starts with an empty step list that the recursive Visit calls share: each step is pushed
 * before descending and popped afterwards, so the list spells the path to the current node.
 */
using System.Text.Json;

namespace Dustline.Platform.Content;

/// <summary>
/// Refuses a null among a list's entries ("enemies": [null, ...]), which the serializer lets
/// through as a missing definition.
/// </summary>
public static class NullEntryCheck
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
                // Only array items are tested, so a null property value passes. For {"enemies":
                // [{}, null]} the steps are "enemies", 1.
                if (item.ValueKind == JsonValueKind.Null)
                {
                    var path = ContentPath.Of(steps);
                    throw new ContentException(file, path.Entry(root), path.Field(), "is null: fill the entry in or remove it");
                }
                Visit(file, root, item, steps);
                steps.RemoveAt(steps.Count - 1);
            }
        }
    }
}
