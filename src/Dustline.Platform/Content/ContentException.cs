using Dustline.Platform.Strings;

namespace Dustline.Platform.Content;

/// <summary>
/// A content file that is missing, unreadable, not well formed or holds a value that makes no
/// sense. The message is one line naming the file, the entry and the field; what it quotes from
/// the file is shown printable (<see cref="PrintableText"/>).
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ContentException(string file, string entry, string field, string problem, Exception? inner = null)
        : base(Line(file, entry, field, problem), inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string? File { get; }

    public string? Entry { get; }

    public string? Field { get; }

    /// <summary>"FILE: ENTRY: field 'FIELD': PROBLEM", leaving out an empty entry (a field of the whole file) or field.</summary>
    public static string Line(string file, string entry, string field, string problem)
    {
        var where = entry.Length > 0 ? $"{file}: {entry}: " : $"{file}: ";
        // Entries carry names from the file and problems quote its values: a designer's stray
        // escape must not reach the terminal.
        return PrintableText.Of(field.Length > 0 ? $"{where}field '{field}': {problem}" : where + problem);
    }
}
