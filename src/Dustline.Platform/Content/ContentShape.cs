using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Dustline.Platform.Content;

/// <summary>
/// What a content file's definitions expect at each place, read from their types (records whose
/// constructor parameters are the fields), and said in a designer's words, never as type names.
/// </summary>
public static class ContentShape
{
    private const int MaxShownText = 20;

    /// <summary>The type expected at <paramref name="steps"/> below <paramref name="root"/>, or null where no field of that name exists.</summary>
    public static Type? TypeAt(Type root, IReadOnlyList<object> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Type? type = root;
        foreach (var step in steps)
        {
            type = step is int ? ElementType(type!) : FieldType(type!, (string)step);
            if (type is null)
            {
                return null;
            }
        }
        return type;
    }

    /// <summary>The type of the field <paramref name="name"/> (any case) of a definition, or null.</summary>
    public static Type? FieldType(Type owner, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var parameter in Fields(owner))
        {
            if (string.Equals(parameter.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return parameter.ParameterType;
            }
        }
        return null;
    }

    /// <summary>The fields of a definition as a file writes them (fireRate), in their order.</summary>
    public static IReadOnlyList<string> FieldNames(Type owner)
    {
        var names = new List<string>();
        foreach (var parameter in Fields(owner))
        {
            names.Add(FileName(parameter.Name!));
        }
        return names;
    }

    /// <summary>The fields that a definition's entry must give (those without a default).</summary>
    public static IReadOnlyList<string> RequiredFieldNames(Type owner)
    {
        var names = new List<string>();
        foreach (var parameter in Fields(owner))
        {
            if (!parameter.HasDefaultValue)
            {
                names.Add(FileName(parameter.Name!));
            }
        }
        return names;
    }

    /// <summary>What a value of <paramref name="type"/> looks like in a file: "a number", "one of the names A, B".</summary>
    public static string Words(Type type) => FormOf(type) switch
    {
        Form.Choice => "one of the names " + string.Join(", ", Enum.GetNames(Nullable.GetUnderlyingType(type) ?? type)),
        Form.Text => "a text in quotes",
        Form.YesNo => "true or false",
        Form.Whole => "a whole number",
        Form.Number => "a number",
        Form.List => "a list in [ ]",
        _ => "a group of fields in { }",
    };

    /// <summary>What a file holds at some place: "the text \"north\"", "the number 4.5", "a list [ ]".</summary>
    public static string Words(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "a group of fields in { }",
        JsonValueKind.Array => "a list in [ ]",
        JsonValueKind.String => $"the text \"{Cut(value.GetString() ?? string.Empty)}\"",
        JsonValueKind.Number => "the number " + Cut(value.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    /// <summary>Whether <paramref name="value"/> has the form <paramref name="type"/> asks for (a whole number for an int, a known name for a choice...).</summary>
    public static bool Fits(JsonElement value, Type type) => FormOf(type) switch
    {
        Form.Choice => value.ValueKind == JsonValueKind.String && IsName(Nullable.GetUnderlyingType(type) ?? type, value.GetString()),
        Form.Text => value.ValueKind == JsonValueKind.String,
        Form.YesNo => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        Form.Whole => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        Form.Number => value.ValueKind == JsonValueKind.Number,
        Form.List => value.ValueKind == JsonValueKind.Array,
        _ => value.ValueKind == JsonValueKind.Object,
    };

    /// <summary>The item type of a list type, or null for a type that is not a list (a text is not).</summary>
    public static Type? ElementType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(string))
        {
            return null;
        }
        if (type.IsArray)
        {
            return type.GetElementType();
        }
        foreach (var face in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                return face.GetGenericArguments()[0];
            }
        }
        return null;
    }

    private static Form FormOf(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
        {
            return Form.Choice;
        }
        if (type == typeof(string))
        {
            return Form.Text;
        }
        if (type == typeof(bool))
        {
            return Form.YesNo;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
        {
            return Form.Whole;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return Form.Number;
        }
        return ElementType(type) is not null ? Form.List : Form.Group;
    }

    private static bool IsName(Type choice, string? text)
    {
        foreach (var name in Enum.GetNames(choice))
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static ParameterInfo[] Fields(Type owner)
    {
        if (owner.IsPrimitive || owner.IsEnum || owner == typeof(string) || ElementType(owner) is not null)
        {
            return [];
        }
        ParameterInfo[] widest = [];
        foreach (var constructor in owner.GetConstructors(BindingFlags.Public | BindingFlags.Instance))
        {
            var parameters = constructor.GetParameters();
            // A record's copy constructor takes the record itself; the primary one takes the fields.
            if (parameters.Length > widest.Length && !(parameters.Length == 1 && parameters[0].ParameterType == owner))
            {
                widest = parameters;
            }
        }
        return widest;
    }

    private static string FileName(string name) => name.Length == 0 ? name : char.ToLower(name[0], CultureInfo.InvariantCulture) + name[1..];

    private enum Form
    {
        Choice,
        Text,
        YesNo,
        Whole,
        Number,
        List,
        Group,
    }

    private static string Cut(string text) => text.Length <= MaxShownText ? text : text[..(MaxShownText - 1)] + "\u2026";
}
