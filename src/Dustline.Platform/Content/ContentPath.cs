using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Dustline.Platform.Content;

/// <summary>
/// A place in a content file, as steps from the top: field names and list positions. Written for a
/// designer as an entry and a field: "levels[0] (South Road) enemies[3]" and "yaw", where a list
/// entry with a "title" or "name" carries it in brackets.
/// </summary>
public sealed class ContentPath
{
    /// <summary>Longest entry name shown; a longer one is cut with an ellipsis.</summary>
    public const int MaxLabelLength = 24;

    private static readonly string[] LabelFields = ["title", "name"];

    private readonly List<object> _steps;

    private ContentPath(List<object> steps)
    {
        _steps = steps;
    }

    /// <summary>Each step: a field name (string) or a list position (int).</summary>
    public IReadOnlyList<object> Steps => _steps;

    public static ContentPath Of(IEnumerable<object> steps) => new([.. steps]);

    /// <summary>Reads a path as the serializer writes it: $.levels[0].enemies[3].yaw or $['odd name'].</summary>
    public static ContentPath Parse(string? path)
    {
        var steps = new List<object>();
        var text = path ?? string.Empty;
        var i = text.StartsWith('$') ? 1 : 0;
        while (i < text.Length)
        {
            if (text[i] == '.')
            {
                var end = i + 1;
                while (end < text.Length && text[end] != '.' && text[end] != '[')
                {
                    end++;
                }
                steps.Add(text[(i + 1)..end]);
                i = end;
            }
            else if (text[i] == '[' && i + 1 < text.Length && text[i + 1] == '\'')
            {
                var end = text.IndexOf("']", i + 2, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end;
                steps.Add(text[(i + 2)..end]);
                i = Math.Min(text.Length, end + 2);
            }
            else if (text[i] == '[')
            {
                var end = text.IndexOf(']', i);
                end = end < 0 ? text.Length : end;
                steps.Add(int.TryParse(text.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : text[(i + 1)..end]);
                i = end + 1;
            }
            else
            {
                i++;
            }
        }
        return new ContentPath(steps);
    }

    /// <summary>A list entry as the checks name it: "levels[0] (South Road)", or "levels[0]" without a name.</summary>
    public static string Item(string list, int index, string? name)
    {
        var item = $"{list}[{index.ToString(CultureInfo.InvariantCulture)}]";
        return string.IsNullOrWhiteSpace(name) ? item : $"{item} ({Cut(name)})";
    }

    /// <summary>The path without its last field (with any list positions after it), named with the entries' names in <paramref name="root"/>.</summary>
    public string Entry(JsonElement? root) => Describe(_steps.Count - FieldLength(), root);

    /// <summary>The last field with any list positions after it ("bombPlaces[1]"), or empty for the whole file.</summary>
    public string Field()
    {
        var builder = new StringBuilder();
        for (var i = _steps.Count - FieldLength(); i < _steps.Count; i++)
        {
            Append(builder, _steps[i]);
        }
        return builder.ToString();
    }

    /// <summary>The whole path as an entry.</summary>
    public string AsEntry(JsonElement? root) => Describe(_steps.Count, root);

    /// <summary>The value at this path in <paramref name="root"/>, if it is there.</summary>
    public JsonElement? Find(JsonElement root)
    {
        var node = root;
        foreach (var step in _steps)
        {
            if (Next(node, step) is not { } next)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    /// <summary>The value of a field, found without regard to case, as the loader reads it.</summary>
    public static JsonElement? Property(JsonElement node, string name)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        JsonElement? found = null;
        foreach (var property in node.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                found = property.Value;
            }
        }
        return found;
    }

    private int FieldLength()
    {
        var length = 0;
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            length++;
            if (_steps[i] is string)
            {
                return length;
            }
        }
        return length;
    }

    private string Describe(int count, JsonElement? root)
    {
        var builder = new StringBuilder();
        var node = root;
        for (var i = 0; i < count; i++)
        {
            var step = _steps[i];
            if (step is string && builder.Length > 0)
            {
                // After a list entry a space, as the checks write it; between two fields a dot.
                builder.Append(_steps[i - 1] is int ? " " : ".");
            }
            Append(builder, step);
            node = node is { } current ? Next(current, step) : null;
            if (step is int && node is { } entry && Label(entry) is { } label)
            {
                builder.Append(" (").Append(Cut(label)).Append(')');
            }
        }
        return builder.ToString();
    }

    private static void Append(StringBuilder builder, object step)
    {
        if (step is int index)
        {
            builder.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
        }
        else
        {
            builder.Append((string)step);
        }
    }

    private static JsonElement? Next(JsonElement node, object step)
    {
        if (step is int index)
        {
            return node.ValueKind == JsonValueKind.Array && index < node.GetArrayLength() ? node[index] : null;
        }
        return Property(node, (string)step);
    }

    private static string? Label(JsonElement entry)
    {
        foreach (var field in LabelFields)
        {
            if (Property(entry, field) is { ValueKind: JsonValueKind.String } value && value.GetString() is { } text && !string.IsNullOrWhiteSpace(text))
            {
                return text;
            }
        }
        return null;
    }

    private static string Cut(string text) => text.Length <= MaxLabelLength ? text : text[..(MaxLabelLength - 1)] + "\u2026";
}
