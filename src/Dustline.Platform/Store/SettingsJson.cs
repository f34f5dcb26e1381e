using System.Buffers;
using System.Text.Json;
using Dustline.Platform.Strings;

namespace Dustline.Platform.Store;

/// <summary>
/// The settings file's format: one JSON object whose members are the keys, each holding a
/// 32-bit integer, sorted by key. Reading is strict: anything else means the file is damaged.
/// </summary>
internal static class SettingsJson
{
    /// <summary>Larger files are not settings files; they are refused rather than read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const int MaxShownKey = 40;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true, NewLine = "\n" };

    private static readonly JsonReaderOptions s_readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 2,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, int>> sortedValues)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var pair in sortedValues)
            {
                writer.WriteNumber(pair.Key, pair.Value);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a settings file's bytes. Returns null and fills <paramref name="problem"/> when the
    /// content is not a well-formed object of distinct keys with 32-bit integer values.
    /// </summary>
    public static Dictionary<string, int>? TryRead(ReadOnlySpan<byte> content, out string problem)
    {
        if (content.StartsWith("\uFEFF"u8))
        {
            content = content[3..];
        }
        if (content.IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(content, s_readerOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it does not hold a JSON object";
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!JsonText.TryRead(ref reader, out var key))
                {
                    problem = "the key \"" + JsonText.AsWritten(ref reader, MaxShownKey) + "\" is not valid text";
                    return null;
                }
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                {
                    problem = "the value of " + Quote(key) + " is not a 32-bit integer";
                    return null;
                }
                if (!values.TryAdd(key, value))
                {
                    problem = "the key " + Quote(key) + " appears twice";
                    return null;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                problem = "the object is not closed properly";
                return null;
            }
        }
        catch (JsonException ex)
        {
            problem = "it is not valid JSON (" + ex.Message + ")";
            return null;
        }
        problem = "";
        return values;
    }

    /// <summary>A key as it may appear in a one-line message: printable and shortened.</summary>
    private static string Quote(string key)
    {
        var shown = key;
        if (key.Length > MaxShownKey)
        {
            var cut = char.IsHighSurrogate(key[MaxShownKey - 1]) ? MaxShownKey - 1 : MaxShownKey;
            shown = key[..cut] + "...";
        }
        return "\"" + PrintableText.Of(shown) + "\"";
    }
}
