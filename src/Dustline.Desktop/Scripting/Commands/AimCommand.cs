using Dustline.Platform.Shooter;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>aim on|off: holds or lets go of the aim (the right mouse button): a scoped weapon looks through its scope.</summary>
public sealed class AimCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "aim";

    public override string Usage => "aim on|off";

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
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var holder = MissionQueries.Player(context, Name).GetComponent<WeaponHolder>()
            ?? throw ScriptContext.Fail($"{Name}: the player carries no weapons");
        holder.SetAiming(line.Words[0] == "on");
    }
}
