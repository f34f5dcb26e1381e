namespace Dustline.Desktop.Scripting.Commands;

/// <summary>set KEY VALUE: writes a whole number into the settings store (before the first frame, it is there when the first scene starts).</summary>
public sealed class SetCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "set";

    public override string Usage => "set KEY VALUE";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(2, Usage);
        line.WholeNumberAt(1, "VALUE");
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line) =>
        context.Store.SetInt(line.Words[0], line.WholeNumberAt(1, "VALUE"));
}
