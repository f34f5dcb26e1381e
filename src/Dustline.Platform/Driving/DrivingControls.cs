using Dustline.Platform.Input;

namespace Dustline.Platform.Driving;

/// <summary>
/// What the driver's controls answer to. By default W / S (or the arrows, or the right / left
/// triggers) throttle and brake, A / D (or the arrows, or the left stick) steer, Space (or the
/// pad's bottom face button) holds the handbrake and F (or the top face button) rights the
/// vehicle; the game may bind each to something else.
/// </summary>
public sealed class DrivingControls
{
    public InputAction Throttle { get; } = new(InputBinding.Of(Key.W), InputBinding.Positive(GamepadAxis.RightTrigger), InputBinding.Of(Key.Up));

    public InputAction Brake { get; } = new(InputBinding.Of(Key.S), InputBinding.Positive(GamepadAxis.LeftTrigger), InputBinding.Of(Key.Down));

    public InputAction SteerLeft { get; } = new(InputBinding.Of(Key.A), InputBinding.Negative(GamepadAxis.LeftX), InputBinding.Of(Key.Left));

    public InputAction SteerRight { get; } = new(InputBinding.Of(Key.D), InputBinding.Positive(GamepadAxis.LeftX), InputBinding.Of(Key.Right));

    public InputAction Handbrake { get; } = new(InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.RightFaceDown));

    public InputAction Right { get; } = new(InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.RightFaceUp));
}
