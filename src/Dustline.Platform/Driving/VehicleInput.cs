using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.Driving;

/// <summary>
/// The driver's controls (<see cref="DrivingControls"/>), read only while the player's input
/// switch says the player drives: throttle and brake, then reverse; steering; the handbrake; and
/// putting the vehicle back on its wheels once it has lain on its side for a while. A script may
/// hold the pedals and the wheel instead (<see cref="Hold"/>). Disabled, it lets go of everything.
/// </summary>
public sealed class VehicleInput : Component
{
    private bool _held;
    private float _heldThrottle;
    private float _heldSteer;

    public VehicleController Vehicle { get; set; } = null!;

    public PlayerInputSwitch? Switch { get; set; }

    /// <summary>What the pedals, the wheel, the handbrake and the righting answer to.</summary>
    public DrivingControls Controls { get; } = new();

    /// <summary>Holds the pedals and the wheel as given (each -1 to 1) until <see cref="Release"/>, instead of the keys.</summary>
    public void Hold(float throttle, float steer)
    {
        _held = true;
        _heldThrottle = throttle;
        _heldSteer = steer;
    }

    public void Release() => _held = false;

    protected override void Update()
    {
        if (Vehicle is not { IsAlive: true } vehicle)
        {
            return;
        }
        var driving = Switch is null || Switch.Driving;
        if (!driving)
        {
            LetGo(vehicle);
            return;
        }
        if (_held)
        {
            vehicle.Throttle = _heldThrottle;
            vehicle.Steer = _heldSteer;
            vehicle.Handbrake = false;
            return;
        }
        var input = Engine.GetSystem<InputSystem>();
        if (input is null)
        {
            LetGo(vehicle);
            return;
        }
        var controls = Controls;
        var throttle = controls.Throttle.Value(input) - controls.Brake.Value(input);
        var steer = controls.SteerRight.Value(input) - controls.SteerLeft.Value(input);
        var handbrake = controls.Handbrake.IsDown(input);
        var right = controls.Right.IsPressed(input);
        vehicle.Throttle = throttle;
        vehicle.Steer = steer;
        vehicle.Handbrake = handbrake;
        if (right)
        {
            vehicle.Right();
        }
    }

    protected override void OnDisable()
    {
        _held = false;
        if (Vehicle is { IsAlive: true } vehicle)
        {
            LetGo(vehicle);
        }
    }

    private static void LetGo(VehicleController vehicle)
    {
        vehicle.Throttle = 0f;
        vehicle.Steer = 0f;
        vehicle.Handbrake = false;
    }

}
