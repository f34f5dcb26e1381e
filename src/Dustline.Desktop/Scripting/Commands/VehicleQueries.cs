using Dustline.Game.movement;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Driving;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>What the vehicle commands look for: the level's truck and whether the player drives it.</summary>
public static class VehicleQueries
{
    /// <summary>The active level's truck, or a failure naming the command.</summary>
    public static VehicleController Truck(ScriptContext context, string command) =>
        MissionQueries.ActiveObject(context.Engine, TruckBuilder.TruckName)?.GetComponent<VehicleController>() is { IsAlive: true } truck
            ? truck
            : throw ScriptContext.Fail($"{command}: this mission has no truck");

    /// <summary>True while the player sits in the truck.</summary>
    public static bool Driving => ChangeController.instance is { IsAlive: true } change && !change.IsOnFoot;
}
