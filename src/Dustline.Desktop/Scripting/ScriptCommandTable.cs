/*
 * Maps the first word of a script line to the command object that handles it. Standard builds a
 * new table through chained Add calls; ScriptRunner looks up and checks the lines with Find before
 * the first one runs, and ReplayCommandRunner walks Commands to pick out the replayable ones. A
 * table holds one object per name, so lines with the same command share it, along with any state
 * it keeps.
 */
using Dustline.Desktop.Scripting.Commands;

namespace Dustline.Desktop.Scripting;

/// <summary>The commands a script may use, by name. <see cref="Standard"/> is the full language.</summary>
public sealed class ScriptCommandTable
{
    /// <summary>
    /// Ordinal keys make names case-sensitive: "wait" is found, "Wait" is not.
    /// </summary>
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.Ordinal);

    public IEnumerable<ScriptCommand> Commands => _commands.Values;

    /// <summary>Every command the game's scripts know. New commands are added here.</summary>
    public static ScriptCommandTable Standard() => new ScriptCommandTable()
        .Add(new WaitCommand())
        .Add(new FramesCommand())
        .Add(new UntilSceneCommand())
        .Add(new ClickCommand())
        .Add(new KeyCommand())
        .Add(new HoldCommand())
        .Add(new PadCommand())
        .Add(new PressCommand(press: true))
        .Add(new PressCommand(press: false))
        .Add(new LookCommand())
        .Add(new SetCommand())
        .Add(new ExpectLogCommand())
        .Add(new ExpectNoLogCommand())
        .Add(new ExpectStoreCommand())
        .Add(new ExpectSceneCommand())
        .Add(new ExpectTextCommand())
        .Add(new ExpectActiveCommand(expectActive: true))
        .Add(new ExpectActiveCommand(expectActive: false))
        .Add(new ExpectInteractableCommand(expectInteractable: true))
        .Add(new ExpectInteractableCommand(expectInteractable: false))
        .Add(new DumpStoreCommand())
        .Add(new AppPauseCommand(pause: true))
        .Add(new AppPauseCommand(pause: false))
        .Add(new KillEnemiesCommand())
        .Add(new PlayerHpCommand())
        .Add(new GodCommand())
        .Add(new AimCommand())
        .Add(new GotoCommand())
        .Add(new ShootCommand())
        .Add(new DumpWeaponsCommand())
        .Add(new DumpMissionCommand())
        .Add(new DriveCommand())
        .Add(new DumpVehicleCommand())
        .Add(new DumpCameraCommand())
        .Add(new ContrastCommand())
        .Add(new AdsCommand())
        .Add(new AdCloseCommand())
        .Add(new AdWatchCommand())
        .Add(new ConsentCommand())
        .Add(new DumpAdsCommand())
        .Add(new AutoplayCommand())
        .Add(new ThrowCommand())
        .Add(new QuitCommand());

    /// <summary>Adds a command; a second command of the same name is a programming error.</summary>
    public ScriptCommandTable Add(ScriptCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        // The key is the Name the object reports, so a class added twice with different arguments,
        // as PressCommand is, must give a different Name each time. On a clash the first entry
        // stays.
        if (!_commands.TryAdd(command.Name, command))
        {
            throw new InvalidOperationException($"The script command '{command.Name}' is defined twice.");
        }
        return this;
    }

    /// <summary>
    /// Null for an unknown name, which ScriptRunner reports as a failed line together with
    /// NameList.
    /// </summary>
    public ScriptCommand? Find(string name) => _commands.GetValueOrDefault(name);

    /// <summary>The command names, sorted, for messages.</summary>
    public string NameList() => string.Join(", ", _commands.Keys.Order(StringComparer.Ordinal));
}
