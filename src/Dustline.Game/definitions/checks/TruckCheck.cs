using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>A level's truck stands on the map, with a heading.</summary>
public sealed class TruckCheck : LevelCheck
{
    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        if (level.Truck is not { } truck)
        {
            return;
        }
        errors.OnMap(truck.Position, entry, "truck.position");
        errors.Heading(truck.Yaw, entry, "truck.yaw");
    }
}
