namespace Dustline.Platform.Content;

/// <summary>Collects the faults a validator finds in one content file; <see cref="ThrowIfAny"/> reports them together.</summary>
public sealed class ContentErrors(string file)
{
    private readonly List<string> _problems = [];

    public string File { get; } = file;

    public bool HasErrors => _problems.Count > 0;

    public IReadOnlyList<string> Problems => _problems;

    public void Add(string entry, string field, string problem) => _problems.Add($"{File}: {entry}: field '{field}': {problem}");

    /// <summary>Adds a fault unless <paramref name="condition"/> holds.</summary>
    public void Require(bool condition, string entry, string field, string problem)
    {
        if (!condition)
        {
            Add(entry, field, problem);
        }
    }

    public void ThrowIfAny()
    {
        if (_problems.Count > 0)
        {
            throw new ContentException(string.Join(Environment.NewLine, _problems));
        }
    }
}
