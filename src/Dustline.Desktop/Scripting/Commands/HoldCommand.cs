namespace Dustline.Desktop.Scripting.Commands;

/// <summary>hold NAME SECONDS: the key is down for that long (the frames run), then let go.</summary>
public sealed class HoldCommand : ScriptCommand
{
    public override string Name => "hold";

    public override string Usage => "hold NAME SECONDS";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(2, Usage);
        KeyNames.Parse(line.Words[0]);
        line.SecondsAt(1);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var key = KeyNames.Parse(line.Words[0]);
        var input = context.Input;
        input.SetKey(key, true);
        try
        {
            context.RunFrames(Math.Max(1, ScriptContext.FramesFor(line.SecondsAt(1))));
        }
        finally
        {
            input.SetKey(key, false);
        }
    }
}
