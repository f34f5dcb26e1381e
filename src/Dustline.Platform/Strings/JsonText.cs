using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Dustline.Platform.Strings;

/// <summary>
/// The texts of a JSON file that the game did not write itself (content, settings, consent,
/// replays). A text in quotes may be written with escapes that make no valid text (half of a
/// character pair, "\ud800") or hold bytes that are no UTF-8, and the reader throws when asked for
/// it; read here, such a text is a plain "no", which each file's reader turns into its own
/// one-line fault.
/// </summary>
public static class JsonText
{
    /// <summary>The text of the current name or text token; false when it is not valid text.</summary>
    public static bool TryRead(ref Utf8JsonReader reader, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
        {
            return false;
        }
        try
        {
            text = reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Half of a character pair written as an escape, or bytes that are no UTF-8.
            return false;
        }
        return text is not null;
    }

    /// <summary>
    /// The current token as the file writes it, escapes and all, without its quotes, cut to
    /// <paramref name="maxLength"/> characters and printable; bytes that are no UTF-8 show as
    /// U+FFFD. For a message that points at a text <see cref="TryRead"/> refused.
    /// </summary>
    public static string AsWritten(ref Utf8JsonReader reader, int maxLength)
    {
        var bytes = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
        var written = Encoding.UTF8.GetString(bytes);
        return PrintableText.Of(written.Length <= maxLength ? written : written[..(maxLength - 1)] + "\u2026");
    }
}
