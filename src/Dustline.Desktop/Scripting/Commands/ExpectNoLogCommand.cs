/*
 * Walks the log lines gathered so far and fails on the first that contains the text, quoting it in
 * the message.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-no-log TEXT: no log line so far contains TEXT.</summary>
public sealed class ExpectNoLogCommand : ScriptCommand
{
    public override string Name => "expect-no-log";

    public override string Usage => "expect-no-log TEXT";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        foreach (var logged in context.Log.Lines)
        {
            // Ordinal comparison is case-sensitive: 'error' does not match 'Error'.
            if (logged.Text.Contains(line.Rest, StringComparison.Ordinal))
            {
                throw ScriptContext.Fail($"a log line contains '{line.Rest}': {logged}");
            }
        }
    }
}
