/*
 * Sets the player's god mode through Apply, which Run calls before it keeps the line, so a line
 * that fails for want of a player is not kept.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>god on|off: while on, enemies cannot hurt the player (player-hp still sets its hit points).</summary>
public sealed class GodCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "god";

    public override string Usage => "god on|off";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        // The match is case-sensitive: "On" is refused here, whereas Apply would take it as off.
        if (line.Words[0] is not ("on" or "off"))
        {
            throw ScriptContext.Fail($"{Name}: say on or off, not '{line.Words[0]}'");
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line) =>
        MissionQueries.Player(context, Name).GodMode = line.Words[0] == "on";
}
