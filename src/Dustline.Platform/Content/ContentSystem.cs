using System.Text.Json;
using System.Text.Json.Serialization;
using Dustline.Platform.Core;

namespace Dustline.Platform.Content;

/// <summary>
/// The designer's tuning files (JSON in the content folder). Each file is read once, mapped
/// onto immutable definitions and validated; any fault stops with a message naming the file,
/// the entry and the field.
/// </summary>
public sealed class ContentSystem : EngineSystem
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    public ContentSystem(string root)
    {
        Root = root;
    }

    /// <summary>The folder holding the content files.</summary>
    public string Root { get; }

    /// <summary>The content folder next to the program (where the build copies it).</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content system of an engine, added with the default folder on first use.</summary>
    public static ContentSystem For(Engine engine) => engine.GetSystem<ContentSystem>() ?? engine.AddSystem(new ContentSystem(DefaultRoot));

    /// <summary>Reads and validates <paramref name="fileName"/> once; later calls return the same definitions.</summary>
    public T Load<T>(string fileName, Action<T, ContentErrors>? validate = null) where T : class
    {
        if (_loaded.TryGetValue(fileName, out var cached))
        {
            return (T)cached;
        }
        var path = Path.Combine(Root, fileName);
        var display = "content/" + fileName;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{display}: cannot be read: {ex.Message}", ex);
        }
        var value = Parse<T>(display, text);
        if (validate is not null)
        {
            var errors = new ContentErrors(display);
            validate(value, errors);
            errors.ThrowIfAny();
        }
        _loaded[fileName] = value;
        return value;
    }

    /// <summary>Maps JSON text onto <typeparamref name="T"/>; faults name the file, the entry and the field.</summary>
    public static T Parse<T>(string display, string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException($"{display}: the file holds null instead of its definitions.");
        }
        catch (JsonException ex)
        {
            var (entry, field) = SplitPath(ex.Path);
            var where = ex.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;
            throw new ContentException(display, entry, field, FirstSentence(ex.Message) + where, ex);
        }
    }

    private static (string Entry, string Field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return ("top level", "(file)");
        }
        var trimmed = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
        var lastDot = trimmed.LastIndexOf('.');
        return lastDot < 0 ? ("top level", trimmed) : (trimmed[..lastDot], trimmed[(lastDot + 1)..]);
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
