using System.Text.Json;
using Dustline.Platform.Strings;

namespace Dustline.Platform.Store;

/// <summary>
/// Walks a kept file's content strictly: one JSON object of named members, no comments, no
/// trailing commas, nothing nested and nothing after it. Each member's value is handed to the
/// file's own reader; the first problem in words ends the walk.
/// </summary>
internal static class JsonObjectReader
{
    private const int MaxShownName = 40;

    private static readonly JsonReaderOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 2,
    };

    /// <summary>Reads the value the reader stands on, of the member <paramref name="name"/>; false with the problem when it is not one the file holds.</summary>
    public delegate bool MemberReader(string name, ref Utf8JsonReader reader, out string problem);

    public static bool TryRead(ReadOnlySpan<byte> content, MemberReader readMember, out string problem)
    {
        if (content.StartsWith("\uFEFF"u8))
        {
            content = content[3..];
        }
        if (content.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            var reader = new Utf8JsonReader(content, s_options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "it does not hold a JSON object";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!JsonText.TryRead(ref reader, out var name))
                {
                    problem = "the key \"" + JsonText.AsWritten(ref reader, MaxShownName) + "\" is not valid text";
                    return false;
                }
                if (!reader.Read())
                {
                    problem = "the object is not closed properly";
                    return false;
                }
                if (!readMember(name, ref reader, out problem))
                {
                    return false;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                problem = "the object is not closed properly";
                return false;
            }
        }
        catch (JsonException ex)
        {
            problem = "it is not valid JSON (" + ex.Message + ")";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>A name as it may appear in a one-line message: printable and shortened.</summary>
    public static string Quote(string name)
    {
        var shown = name;
        if (name.Length > MaxShownName)
        {
            var cut = char.IsHighSurrogate(name[MaxShownName - 1]) ? MaxShownName - 1 : MaxShownName;
            shown = name[..cut] + "...";
        }
        return "\"" + PrintableText.Of(shown) + "\"";
    }
}
