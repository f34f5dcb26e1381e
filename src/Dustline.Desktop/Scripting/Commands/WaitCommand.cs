namespace Dustline.Desktop.Scripting.Commands;

/// <summary>wait SECONDS: runs frames until that much real time has passed.</summary>
public sealed class WaitCommand : ScriptCommand
{
    public override string Name => "wait";

    public override string Usage => "wait SECONDS";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        line.SecondsAt(0);
    }

    public override void Run(ScriptContext context, ScriptLine line) =>
        context.RunFrames(ScriptContext.FramesFor(line.SecondsAt(0)));
}
