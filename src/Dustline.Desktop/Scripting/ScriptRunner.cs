using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// Runs a script over an engine: checks every line first, then runs them in order, echoing each
/// as "> COMMAND". The first failing line prints "FAIL: line N: WHY" and ends the run with exit
/// code 1; reaching the end (or the quit command) gives 0. The store is flushed either way.
/// Echoes and failures show control characters escaped (<see cref="PrintableText"/>), so a binary
/// or damaged script cannot send raw bytes to the terminal.
/// </summary>
public sealed class ScriptRunner
{
    public const int Passed = 0;
    public const int Failed = 1;

    private readonly ScriptContext _context;
    private readonly ScriptCommandTable _commands;

    public ScriptRunner(ScriptContext context, ScriptCommandTable? commands = null)
    {
        _context = context;
        _commands = commands ?? ScriptCommandTable.Standard();
    }

    public int Run(string script)
    {
        try
        {
            var lines = ScriptParser.Parse(script);
            var commands = new ScriptCommand[lines.Count];
            for (var i = 0; i < lines.Count; i++)
            {
                if (!Check(lines[i], out commands[i]))
                {
                    return Failed;
                }
            }
            for (var i = 0; i < lines.Count; i++)
            {
                commands[i].Prepare(_context, lines[i]);
            }
            for (var i = 0; i < lines.Count && !_context.QuitRequested; i++)
            {
                var line = lines[i];
                _context.Output.WriteLine("> " + PrintableText.Of(line.Text));
                try
                {
                    commands[i].Run(_context, line);
                }
                catch (ScriptFailure failure)
                {
                    Report(line, failure.Message);
                    return Failed;
                }
            }
            return Passed;
        }
        finally
        {
            _context.Engine.FlushStore();
        }
    }

    private bool Check(ScriptLine line, out ScriptCommand command)
    {
        command = _commands.Find(line.Name)!;
        if (command is null)
        {
            Report(line, $"unknown command '{line.Name}' (commands: {_commands.NameList()})");
            return false;
        }
        try
        {
            command.Check(line);
            return true;
        }
        catch (ScriptFailure failure)
        {
            Report(line, failure.Message);
            return false;
        }
    }

    private void Report(ScriptLine line, string why) => _context.Output.WriteLine($"FAIL: line {line.Number}: {PrintableText.Of(why)}");
}
