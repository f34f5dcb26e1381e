namespace Dustline.Platform.Input;

/// <summary>
/// Something the player does (walk forward, fire, reload...) and what it answers to: one input
/// of the keyboard and mouse, one of the pad, each of which the player may change, and a spare
/// the game gives it besides (the arrow keys that also drive the truck).
/// </summary>
public sealed class InputAction
{
    public InputAction(InputBinding key, InputBinding pad, InputBinding spare = default)
    {
        Key = key;
        Pad = pad;
        Spare = spare;
    }

    /// <summary>Its keyboard or mouse input.</summary>
    public InputBinding Key { get; set; }

    /// <summary>Its gamepad input.</summary>
    public InputBinding Pad { get; set; }

    /// <summary>A second input it answers to, or none.</summary>
    public InputBinding Spare { get; set; }

    /// <summary>How far it is pushed this frame, 0 to 1: the most of its inputs.</summary>
    public float Value(InputSystem input) => MathF.Max(Key.Value(input), MathF.Max(Pad.Value(input), Spare.Value(input)));

    /// <summary>How far its gamepad input alone is pushed (a stick's share, say, for aim slow-down).</summary>
    public float PadValue(InputSystem input) => Pad.Value(input);

    public bool IsDown(InputSystem input) => Key.IsDown(input) || Pad.IsDown(input) || Spare.IsDown(input);

    public bool IsPressed(InputSystem input) => Key.IsPressed(input) || Pad.IsPressed(input) || Spare.IsPressed(input);
}
