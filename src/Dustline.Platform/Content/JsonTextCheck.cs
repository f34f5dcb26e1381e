using System.Globalization;
using System.Text;
using System.Text.Json;
using Dustline.Platform.Strings;

namespace Dustline.Platform.Content;

/// <summary>
/// Reads a content file's text token by token before anything is mapped, so that a text that is
/// not well formed is reported with its line and the place in the file it broke, a file that
/// is cut short says so, and a text in quotes that makes no valid text (an escape of half of a
/// character pair, "\ud800") is named before anything asks for it.
/// </summary>
public static class JsonTextCheck
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Throws <see cref="ContentException"/> when <paramref name="text"/> is empty or not well formed.</summary>
    public static void Check(string file, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ContentException($"{file}: the file is empty");
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, Options);
        var frames = new List<object?>();
        var tokens = 0;
        try
        {
            while (reader.Read())
            {
                tokens++;
                Follow(ref reader, frames, file);
            }
        }
        catch (JsonException ex)
        {
            var line = (ex.LineNumber ?? 0) + 1;
            var column = (ex.BytePositionInLine ?? 0) + 1;
            var path = PathOf(frames, reader.TokenType == JsonTokenType.PropertyName);
            var problem = tokens == 0
                ? "the file holds no data"
                : BreaksOffAtEnd(bytes, ex)
                    ? $"the file breaks off at line {Show(line)} (it is cut short, or a closing }} or ] is missing)"
                    : $"the text is not well formed at line {Show(line)}, column {Show(column)} (look for a missing comma, quote or bracket)";
            throw new ContentException(file, path.Entry(null), path.Field(), problem, ex);
        }
    }

    /// <summary>
    /// Keeps one frame per open group or list: a group's frame holds the field being read (null
    /// before the first), a list's frame the position of the item being read (-1 before the first).
    /// </summary>
    private static void Follow(ref Utf8JsonReader reader, List<object?> frames, string file)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.PropertyName:
                if (!JsonText.TryRead(ref reader, out var name))
                {
                    frames[^1] = JsonText.AsWritten(ref reader, ContentPath.MaxLabelLength);
                    throw NotText(file, frames, "is not valid text (the field's name holds half of a character pair)");
                }
                frames[^1] = name;
                return;
            case JsonTokenType.EndObject:
            case JsonTokenType.EndArray:
                frames.RemoveAt(frames.Count - 1);
                return;
        }
        if (frames.Count > 0 && frames[^1] is int index)
        {
            frames[^1] = index + 1;
        }
        if (reader.TokenType == JsonTokenType.String && !JsonText.TryRead(ref reader, out _))
        {
            throw NotText(file, frames, $"is not valid text (\"{JsonText.AsWritten(ref reader, ContentPath.MaxLabelLength)}\" is half of a character pair)");
        }
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            frames.Add(null);
        }
        else if (reader.TokenType == JsonTokenType.StartArray)
        {
            frames.Add(-1);
        }
    }

    /// <summary>A fault at the token just read, whose place the frames hold.</summary>
    private static ContentException NotText(string file, List<object?> frames, string problem)
    {
        var path = ContentPath.Of(frames.OfType<object>());
        return new ContentException(file, path.Entry(null), path.Field(), problem);
    }

    /// <summary>
    /// The place of the fault: in a list, the item after the last one read; in a group, the field
    /// whose name was read last, unless its value was read too.
    /// </summary>
    private static ContentPath PathOf(List<object?> frames, bool afterName)
    {
        var steps = new List<object>();
        for (var i = 0; i < frames.Count; i++)
        {
            var top = i == frames.Count - 1;
            switch (frames[i])
            {
                case int index when top:
                    steps.Add(index + 1);
                    break;
                case int index:
                    steps.Add(index);
                    break;
                case string name when !top || afterName:
                    steps.Add(name);
                    break;
            }
        }
        return ContentPath.Of(steps);
    }

    /// <summary>Whether the fault stands where the text ends: nothing but blanks follows it.</summary>
    private static bool BreaksOffAtEnd(byte[] bytes, JsonException ex)
    {
        var line = ex.LineNumber ?? 0;
        var at = 0;
        for (var l = 0; l < line && at < bytes.Length; at++)
        {
            if (bytes[at] == (byte)'\n')
            {
                l++;
            }
        }
        at += (int)Math.Min(ex.BytePositionInLine ?? 0, int.MaxValue - at);
        for (var i = Math.Min(at, bytes.Length); i < bytes.Length; i++)
        {
            if (!char.IsWhiteSpace((char)bytes[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static string Show(long number) => number.ToString(CultureInfo.InvariantCulture);
}
