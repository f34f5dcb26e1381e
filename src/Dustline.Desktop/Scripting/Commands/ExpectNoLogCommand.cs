namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-no-log TEXT: no log line so far contains TEXT.</summary>
public sealed class ExpectNoLogCommand : ScriptCommand
{
    public override string Name => "expect-no-log";

    public override string Usage => "expect-no-log TEXT";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    // The log keeps only its latest lines: the text is watched from the start of the script.
    public override void Prepare(ScriptContext context, ScriptLine line) => context.Log.Watch(line.Rest);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        if (context.Log.FirstContaining(line.Rest) is { } logged)
        {
            throw ScriptContext.Fail($"a log line contains '{line.Rest}': {logged}");
        }
    }
}
