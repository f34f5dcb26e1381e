using System.Globalization;
using Dustline.Game.mission;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// dump-vehicle: one line about the truck: "vehicle at X,Y,Z speed=M/S health=H wheels=N
/// simulated|kinematic" (the speed in metres a second, the health as a part of the whole, the
/// wheels that touch the ground).
/// </summary>
public sealed class DumpVehicleCommand : ScriptCommand
{
    public override string Name => "dump-vehicle";

    public override string Usage => "dump-vehicle";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var truck = VehicleQueries.Truck(context, Name);
        var at = truck.Transform.Position;
        var health = GameManager.instance is { IsAlive: true } manager ? manager.currentHealth : 1f;
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"vehicle at {at.X:0.00},{at.Y:0.00},{at.Z:0.00} speed={truck.Speed:0.00} health={health:0.00} wheels={truck.WheelsOnGround} {(truck.Body.IsKinematic ? "kinematic" : "simulated")}"));
    }
}
