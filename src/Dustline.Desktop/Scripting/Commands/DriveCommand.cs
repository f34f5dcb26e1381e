using Dustline.Platform.Driving;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// drive THROTTLE STEER SECONDS: holds the pedals and the wheel (each -1 to 1: throttle forward /
/// brake and reverse, steer left / right) for that long while the frames run, then lets go. The
/// player must be in the truck.
/// </summary>
public sealed class DriveCommand : ScriptCommand
{
    public override string Name => "drive";

    public override string Usage => "drive THROTTLE STEER SECONDS";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(3, Usage);
        line.NumberAt(0, "THROTTLE", -1, 1);
        line.NumberAt(1, "STEER", -1, 1);
        line.SecondsAt(2);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var truck = VehicleQueries.Truck(context, Name);
        if (!VehicleQueries.Driving)
        {
            throw ScriptContext.Fail($"{Name}: the player is not in the truck (key I gets in)");
        }
        var input = truck.GameObject.GetComponentInChildren<VehicleInput>()
            ?? throw ScriptContext.Fail($"{Name}: the truck has no driver's controls");
        input.Hold((float)line.NumberAt(0, "THROTTLE", -1, 1), (float)line.NumberAt(1, "STEER", -1, 1));
        context.Keep(PedalsCommand.Word + " " + line.Words[0] + " " + line.Words[1]);
        try
        {
            context.RunFrames(Math.Max(1, ScriptContext.FramesFor(line.SecondsAt(2))));
        }
        finally
        {
            input.Release();
            context.Keep(PedalsCommand.Off);
        }
    }
}
