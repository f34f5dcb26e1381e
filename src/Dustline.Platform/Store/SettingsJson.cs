using System.Buffers;
using System.Text.Json;

namespace Dustline.Platform.Store;

/// <summary>
/// The settings file's format: one JSON object whose members are the keys, each holding a
/// 32-bit integer, sorted by key. Reading is strict: anything else means the file is damaged.
/// </summary>
internal static class SettingsJson
{
    /// <summary>Larger files are not settings files; they are refused rather than read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true, NewLine = "\n" };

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
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        return JsonObjectReader.TryRead(content, (string key, ref Utf8JsonReader reader, out string memberProblem) =>
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                memberProblem = "the value of " + JsonObjectReader.Quote(key) + " is not a 32-bit integer";
                return false;
            }
            if (!values.TryAdd(key, value))
            {
                memberProblem = "the key " + JsonObjectReader.Quote(key) + " appears twice";
                return false;
            }
            memberProblem = "";
            return true;
        }, out problem) ? values : null;
    }
}
