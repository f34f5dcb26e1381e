using Dustline.Game.sound;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;

namespace Dustline.Game.movement;

/// <summary>
/// Hands the truck's revolutions, throttle and tyre slip to its engine and skid sounds every
/// frame; the engine runs while the truck is driven (not while it stands parked).
/// </summary>
public sealed class TruckEngine : Component
{
    public VehicleController vehicle = null!;
    public VehicleAudio audio = null!;

    protected override void Update()
    {
        if (vehicle is not { IsAlive: true } || audio is not { IsAlive: true })
        {
            return;
        }
        audio.Running = !vehicle.Body.IsKinematic;
        audio.Revs = vehicle.Rpm / vehicle.Tuning.MaxRpm;
        audio.Throttle = MathF.Abs(vehicle.Throttle);
        audio.Skid = vehicle.SkidAmount;
    }
}
