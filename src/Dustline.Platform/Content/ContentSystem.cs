using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dustline.Platform.Core;

namespace Dustline.Platform.Content;

/// <summary>
/// The designer's tuning files (JSON in the content folder). Each file is read once: its text is
/// checked for form, mapped onto immutable definitions and put through its checks; any fault
/// stops with one line naming the file, the entry and the field.
/// </summary>
public sealed class ContentSystem : EngineSystem
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        // A choice is written by its name: a bare number could stand for a choice that does not exist.
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<byte> _hashed = [];

    public ContentSystem(string root)
    {
        Root = root;
    }

    /// <summary>The folder holding the content files.</summary>
    public string Root { get; }

    /// <summary>SHA-256 of the names and texts of the files read so far, in the order they were read: a replay is played only with the content it was recorded with.</summary>
    public byte[] ContentHash => SHA256.HashData([.. _hashed]);

    /// <summary>The content folder next to the program (where the build copies it).</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content system of an engine, added with the default folder on first use.</summary>
    public static ContentSystem For(Engine engine) => engine.GetSystem<ContentSystem>() ?? engine.AddSystem(new ContentSystem(DefaultRoot));

    /// <summary>Reads and checks <paramref name="fileName"/> once; later calls return the same definitions.</summary>
    public T Load<T>(string fileName, IReadOnlyList<IContentCheck<T>> checks) where T : class
    {
        ArgumentNullException.ThrowIfNull(checks);
        if (_loaded.TryGetValue(fileName, out var cached))
        {
            return (T)cached;
        }
        var display = "content/" + fileName;
        var text = ContentFileReader.Read(Path.Combine(Root, fileName), display);
        _hashed.AddRange(SHA256.HashData(Encoding.UTF8.GetBytes(fileName + "\0" + text)));
        var value = Parse<T>(display, text);
        foreach (var check in checks)
        {
            var errors = new ContentErrors(display);
            check.Check(value, errors);
            errors.ThrowIfAny();
        }
        _loaded[fileName] = value;
        return value;
    }

    /// <summary>Maps JSON text onto <typeparamref name="T"/>; a fault names the file, the entry and the field.</summary>
    public static T Parse<T>(string display, string text) where T : class
    {
        JsonTextCheck.Check(display, text);
        using var document = JsonDocument.Parse(text, DocumentOptions);
        RawValueCheck.Check(display, document.RootElement);
        try
        {
            return document.Deserialize<T>(Options)
                ?? throw new ContentException($"{display}: the whole file must be {ContentShape.Words(typeof(T))}, not null");
        }
        catch (JsonException ex)
        {
            throw JsonFaultTranslator.Translate(display, typeof(T), document.RootElement, ex);
        }
    }
}
