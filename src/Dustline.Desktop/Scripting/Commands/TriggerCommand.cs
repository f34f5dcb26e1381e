/*
 * Changes the trigger without running frames, so that a replay can repeat the change between two
 * frames. Run makes the change and keeps the line, while playback calls Apply alone.
 */
using Dustline.Platform.Shooter;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>trigger on|off: holds or lets go of the player's trigger, as shoot does around its frames (kept by recordings of shoot).</summary>
public sealed class TriggerCommand : ScriptCommand, IReplayableCommand
{
    /// <summary>
    /// ReplayCommandRunner parses these lines again, so they must match Name and the words Check
    /// accepts.
    /// </summary>
    public const string On = "trigger on";
    public const string Off = "trigger off";

    public override string Name => "trigger";

    public override string Usage => "trigger on|off";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        if (line.Words[0] is not ("on" or "off"))
        {
            throw ScriptContext.Fail($"{Name}: say on or off, not '{line.Words[0]}'");
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        // Applied first, so a line that fails is not kept.
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var holder = MissionQueries.Player(context, Name).GetComponent<WeaponHolder>()
            ?? throw ScriptContext.Fail($"{Name}: the player carries no weapons");
        holder.SetTriggerHeld(line.Words[0] == "on");
    }
}
