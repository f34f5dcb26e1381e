namespace Dustline.Desktop.Scripting.Commands;

/// <summary>quit: ends the run here (the store is flushed), with success.</summary>
public sealed class QuitCommand : ScriptCommand
{
    public override string Name => "quit";

    public override string Usage => "quit";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line) => context.QuitRequested = true;
}
