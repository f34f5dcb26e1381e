namespace Dustline.Tests.Platform.Core;

/// <summary>The shared list the recorders write their moments into, with markers from the test script.</summary>
public sealed class MomentLog
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    /// <summary>A marker written by the test itself, shown as "> text".</summary>
    public void Mark(string text) => Lines.Add("> " + text);

    public void Clear() => Lines.Clear();
}
