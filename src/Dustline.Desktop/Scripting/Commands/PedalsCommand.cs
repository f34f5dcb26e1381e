/*
 * Sets or releases the truck's driver controls without running a frame, so a hold lasts beyond the
 * line and a separate off line ends it. Run applies the line and then keeps it, while Apply alone
 * does the work without keeping anything.
 */
using Dustline.Platform.Driving;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>pedals THROTTLE STEER | pedals off: holds the truck's pedals and wheel or lets go, as drive does around its frames (kept by recordings of drive).</summary>
public sealed class PedalsCommand : ScriptCommand, IReplayableCommand
{
    /// <summary>
    /// DriveCommand builds the lines it keeps from these two constants, so they must stay in step
    /// with the syntax that Check and Apply read.
    /// </summary>
    public const string Word = "pedals";
    public const string Off = "pedals off";

    public override string Name => Word;

    public override string Usage => "pedals THROTTLE STEER|off";

    public override void Check(ScriptLine line)
    {
        // The one-word form has to return early, since the two-word rule below would reject it.
        if (line.Words.Count == 1 && line.Words[0] == "off")
        {
            return;
        }
        line.RequireWords(2, Usage);
        line.NumberAt(0, "THROTTLE", -1, 1);
        line.NumberAt(1, "STEER", -1, 1);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var truck = VehicleQueries.Truck(context, Name);
        var input = truck.GameObject.GetComponentInChildren<VehicleInput>()
            ?? throw ScriptContext.Fail($"{Name}: the truck has no driver's controls");
        if (line.Words[0] == "off")
        {
            input.Release();
        }
        else
        {
            input.Hold((float)line.NumberAt(0, "THROTTLE", -1, 1), (float)line.NumberAt(1, "STEER", -1, 1));
        }
    }
}
