namespace Dustline.Platform.Content;

/// <summary>A content file that is missing, unreadable or not well formed. The message names the file, the entry and the field.</summary>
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
        : base($"{file}: {entry}: field '{field}': {problem}", inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public string? File { get; }

    public string? Entry { get; }

    public string? Field { get; }
}
