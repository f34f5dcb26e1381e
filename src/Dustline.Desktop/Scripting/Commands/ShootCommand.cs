/*
 * Holds the player's trigger over a run of frames. A recording keeps the two trigger changes as
 * TriggerCommand lines instead of the shoot line, because a replayed command may run no frames.
 */
using Dustline.Platform.Shooter;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>shoot SECONDS: holds the trigger for that long (the frames run), firing at what the crosshair aims at.</summary>
public sealed class ShootCommand : ScriptCommand
{
    public override string Name => "shoot";

    public override string Usage => "shoot SECONDS";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        line.SecondsAt(0);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var holder = MissionQueries.Player(context, Name).GetComponent<WeaponHolder>()
            ?? throw ScriptContext.Fail($"{Name}: the player carries no weapons");
        holder.SetTriggerHeld(true);
        context.Keep(TriggerCommand.On);
        try
        {
            // 0.5 seconds gives 30 frames; 0 still gives one with the trigger held.
            context.RunFrames(Math.Max(1, ScriptContext.FramesFor(line.SecondsAt(0))));
        }
        finally
        {
            // Reached also when a frame throws.
            holder.SetTriggerHeld(false);
            context.Keep(TriggerCommand.Off);
        }
    }
}
