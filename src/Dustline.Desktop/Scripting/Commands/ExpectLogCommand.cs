namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-log TEXT: some log line so far contains TEXT.</summary>
public sealed class ExpectLogCommand : ScriptCommand
{
    public override string Name => "expect-log";

    public override string Usage => "expect-log TEXT";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    // The log keeps only its latest lines: the text is watched from the start of the script.
    public override void Prepare(ScriptContext context, ScriptLine line) => context.Log.Watch(line.Rest);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        if (!context.Log.Contains(line.Rest))
        {
            throw ScriptContext.Fail($"no log line contains '{line.Rest}'");
        }
    }
}
