using Dustline.Platform.Input;

namespace Dustline.Platform.Shooter;

/// <summary>
/// What the first-person controller's moves answer to. By default W A S D and the left stick
/// walk, Shift (or a click of the left stick) sprints, Space (or the pad's bottom face button)
/// jumps, and the arrow keys and the right stick turn and look up and down; the game may bind
/// each to something else.
/// </summary>
public sealed class FpsControls
{
    public InputAction Forward { get; } = new(InputBinding.Of(Key.W), InputBinding.Negative(GamepadAxis.LeftY));

    public InputAction Back { get; } = new(InputBinding.Of(Key.S), InputBinding.Positive(GamepadAxis.LeftY));

    public InputAction Left { get; } = new(InputBinding.Of(Key.A), InputBinding.Negative(GamepadAxis.LeftX));

    public InputAction Right { get; } = new(InputBinding.Of(Key.D), InputBinding.Positive(GamepadAxis.LeftX));

    public InputAction Sprint { get; } = new(InputBinding.Of(Key.LeftShift), InputBinding.Of(GamepadButton.LeftThumb), InputBinding.Of(Key.RightShift));

    public InputAction Jump { get; } = new(InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.RightFaceDown));

    public InputAction TurnLeft { get; } = new(InputBinding.Of(Key.Left), InputBinding.Negative(GamepadAxis.RightX));

    public InputAction TurnRight { get; } = new(InputBinding.Of(Key.Right), InputBinding.Positive(GamepadAxis.RightX));

    public InputAction LookUp { get; } = new(InputBinding.Of(Key.Up), InputBinding.Negative(GamepadAxis.RightY));

    public InputAction LookDown { get; } = new(InputBinding.Of(Key.Down), InputBinding.Positive(GamepadAxis.RightY));
}
