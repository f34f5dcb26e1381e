namespace Dustline.Platform.Content;

/// <summary>
/// Collects the faults that one check finds in one content file. An entry is written as it stands
/// in the file ("levels[4] (Oasis Courier) enemies[0]", see <see cref="ContentPath.Item"/>; empty
/// for a field of the whole file), a field by its name in the file.
/// </summary>
public sealed class ContentErrors(string file)
{
    private readonly List<string> _problems = [];

    public string File { get; } = file;

    public bool HasErrors => _problems.Count > 0;

    public IReadOnlyList<string> Problems => _problems;

    public void Add(string entry, string field, string problem) => _problems.Add(ContentException.Line(File, entry, field, problem));

    /// <summary>Adds a fault unless <paramref name="condition"/> holds.</summary>
    public void Require(bool condition, string entry, string field, string problem)
    {
        if (!condition)
        {
            Add(entry, field, problem);
        }
    }

    /// <summary>Throws the first fault as one line, with the number of the others.</summary>
    public void ThrowIfAny()
    {
        if (_problems.Count == 0)
        {
            return;
        }
        var more = _problems.Count - 1;
        throw new ContentException(more == 0 ? _problems[0] : $"{_problems[0]} (and {more} more {(more == 1 ? "fault" : "faults")} in this file)");
    }
}
