namespace Dustline.Desktop.Scripting;

/// <summary>
/// Splits a script into command lines: one command a line, blank lines and lines starting with
/// '#' skipped.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptLine> Parse(string script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in script.Split('\n'))
        {
            number++;
            var text = raw.TrimEnd('\r').Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }
            lines.Add(new ScriptLine(number, text));
        }
        return lines;
    }
}
