using Dustline.Desktop.Scripting.Commands;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// The commands a recording keeps, run again by a replay: the script commands that change the
/// game directly, and what the window does to it besides the input (a click on an ad or a banner,
/// going to the background). They run at once, between frames, and print nothing.
/// </summary>
public sealed class ReplayCommandRunner : IReplayCommands
{
    private readonly ScriptContext _context;
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.Ordinal);

    public ReplayCommandRunner(Engine engine)
    {
        _context = new ScriptContext(engine, TextWriter.Null, static () => throw new InvalidOperationException("A replayed command runs no frames."));
        IEnumerable<ScriptCommand> all = [.. ScriptCommandTable.Standard().Commands, .. WindowCommands()];
        foreach (var command in all)
        {
            if (command is IReplayableCommand)
            {
                _commands[command.Name] = command;
            }
        }
    }

    /// <summary>The commands the window keeps in its recordings, which scripts do not use.</summary>
    public static IEnumerable<ScriptCommand> WindowCommands() =>
        [new TriggerCommand(), new PedalsCommand(), new AdClickCommand(), new BannerClickCommand(), new BackgroundCommand()];

    public void Check(string command) => Find(command, out _);

    public string? Run(string command)
    {
        var replayable = Find(command, out var line);
        try
        {
            replayable.Apply(_context, line);
            return null;
        }
        catch (ScriptFailure failure)
        {
            return PrintableText.Of(line.Text) + ": " + failure.Message;
        }
    }

    private IReplayableCommand Find(string command, out ScriptLine line)
    {
        line = new ScriptLine(0, command);
        if (command.Length == 0 || command != PrintableText.Of(command) || !_commands.TryGetValue(line.Name, out var found))
        {
            throw new ReplayFormatException("the replay is damaged: an unknown command '" + PrintableText.Of(command) + "'");
        }
        try
        {
            found.Check(line);
        }
        catch (ScriptFailure failure)
        {
            throw new ReplayFormatException("the replay is damaged: " + PrintableText.Of(failure.Message));
        }
        return (IReplayableCommand)found;
    }
}
