using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.Driving;

/// <summary>
/// The driver's controls, read only while the player's input switch says the player drives: W / S
/// (or the right / left triggers) throttle and brake, then reverse; A / D (or the left stick)
/// steer; Space (or the pad's bottom face button) the handbrake; F (or the top face button)
/// puts the vehicle back on its wheels once it has lain on its side for a while. A script may
/// hold the pedals and the wheel instead (<see cref="Hold"/>). Disabled, it lets go of everything.
/// </summary>
public sealed class VehicleInput : Component
{
    private const float StickDeadZone = 0.15f;

    private bool _held;
    private float _heldThrottle;
    private float _heldSteer;
    private bool _leftTriggerRestsLow;
    private bool _rightTriggerRestsLow;

    public VehicleController Vehicle { get; set; } = null!;

    public PlayerInputSwitch? Switch { get; set; }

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
        var throttle = Axis(input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up), input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down));
        var steer = Axis(input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right), input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left));
        var handbrake = input.IsKeyDown(Key.Space);
        var right = input.IsKeyPressed(Key.F);
        if (input.IsGamepadAvailable)
        {
            var pedals = Trigger(input.GetGamepadAxis(GamepadAxis.RightTrigger), ref _rightTriggerRestsLow) -
                         Trigger(input.GetGamepadAxis(GamepadAxis.LeftTrigger), ref _leftTriggerRestsLow);
            if (MathF.Abs(pedals) > 0.05f)
            {
                throttle = pedals;
            }
            var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                steer = stick;
            }
            handbrake |= input.IsGamepadButtonDown(GamepadButton.RightFaceDown);
            right |= input.IsGamepadButtonPressed(GamepadButton.RightFaceUp);
        }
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

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>
    /// A trigger's travel, 0 to 1. Some pads report a released trigger as -1, others as 0: once a
    /// trigger has been seen below zero, its whole range -1 to 1 is the travel.
    /// </summary>
    private static float Trigger(float axis, ref bool restsLow)
    {
        if (axis < -0.5f)
        {
            restsLow = true;
        }
        return restsLow ? (axis + 1f) * 0.5f : MathF.Max(0f, axis);
    }
}
