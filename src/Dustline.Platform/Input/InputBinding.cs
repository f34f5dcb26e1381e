namespace Dustline.Platform.Input;

/// <summary>
/// One input an action answers to: a key, a mouse button, a pad button, one direction of a pad
/// axis or of the wheel. Its value runs from 0 to 1 (a stick past its dead zone and a trigger's
/// travel in between); it counts as held from half way, and as pressed in the frame it got there.
/// It is kept in the settings store as one number (<see cref="Code"/>).
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Index)
{
    /// <summary>A stick's travel that reads as rest, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    public const float HeldFrom = 0.5f;

    private const int KindFactor = 1000;

    public static readonly InputBinding None;

    public static InputBinding Of(Key key) => new(BindingKind.Key, (int)key);

    public static InputBinding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);

    public static InputBinding Of(GamepadButton button) => new(BindingKind.PadButton, (int)button);

    public static InputBinding Positive(GamepadAxis axis) => new(BindingKind.PadAxisPositive, (int)axis);

    public static InputBinding Negative(GamepadAxis axis) => new(BindingKind.PadAxisNegative, (int)axis);

    /// <summary>The wheel turned away from the user (up) or towards them.</summary>
    public static InputBinding Wheel(bool up) => new(BindingKind.Wheel, up ? 0 : 1);

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>A pad's button or axis (the rest is the keyboard and the mouse).</summary>
    public bool IsGamepad => Kind is BindingKind.PadButton or BindingKind.PadAxisPositive or BindingKind.PadAxisNegative;

    /// <summary>The number the store keeps: the kind times 1000 plus the index; 0 is no input.</summary>
    public int Code => IsNone ? 0 : ((int)Kind * KindFactor) + Index;

    /// <summary>The binding a stored number stands for; false for a number that names no input.</summary>
    public static bool TryFromCode(int code, out InputBinding binding)
    {
        binding = None;
        if (code == 0)
        {
            return true;
        }
        if (code < 0)
        {
            return false;
        }
        var kind = (BindingKind)(code / KindFactor);
        var index = code % KindFactor;
        var valid = kind switch
        {
            BindingKind.Key => Enum.IsDefined((Key)index) && index != (int)Key.Null,
            BindingKind.Mouse => Enum.IsDefined((MouseButton)index),
            BindingKind.PadButton => Enum.IsDefined((GamepadButton)index) && index != (int)GamepadButton.Unknown,
            BindingKind.PadAxisPositive => Enum.IsDefined((GamepadAxis)index),
            // A trigger only pulls one way.
            BindingKind.PadAxisNegative => index <= (int)GamepadAxis.RightY,
            BindingKind.Wheel => index is 0 or 1,
            _ => false,
        };
        if (valid)
        {
            binding = new InputBinding(kind, index);
        }
        return valid;
    }

    /// <summary>How far it is pushed this frame, 0 to 1.</summary>
    public float Value(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Read(input, previous: false);
    }

    public bool IsDown(InputSystem input) => Value(input) >= HeldFrom;

    /// <summary>It got to held in this frame (for the wheel: it turned this frame).</summary>
    public bool IsPressed(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Kind switch
        {
            BindingKind.None => false,
            BindingKind.Key => input.IsKeyPressed((Key)Index),
            BindingKind.Mouse => input.IsMouseButtonPressed((MouseButton)Index),
            BindingKind.PadButton => input.IsGamepadButtonPressed((GamepadButton)Index),
            BindingKind.Wheel => Read(input, previous: false) > 0f,
            _ => Read(input, previous: false) >= HeldFrom && Read(input, previous: true) < HeldFrom,
        };
    }

    private float Read(InputSystem input, bool previous) => Kind switch
    {
        BindingKind.Key => input.IsKeyDown((Key)Index) ? 1f : 0f,
        BindingKind.Mouse => input.IsMouseButtonDown((MouseButton)Index) ? 1f : 0f,
        BindingKind.PadButton => input.IsGamepadButtonDown((GamepadButton)Index) ? 1f : 0f,
        BindingKind.PadAxisPositive => Axis(input, previous, 1f),
        BindingKind.PadAxisNegative => Axis(input, previous, -1f),
        BindingKind.Wheel => (Index == 0 ? input.MouseWheel : -input.MouseWheel) > 0f ? 1f : 0f,
        _ => 0f,
    };

    private float Axis(InputSystem input, bool previous, float sign)
    {
        var axis = (GamepadAxis)Index;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
        {
            return input.GetTriggerTravel(axis, previous);
        }
        var value = (previous ? input.GetPreviousGamepadAxis(axis) : input.GetGamepadAxis(axis)) * sign;
        return value <= StickDeadZone ? 0f : MathF.Min(1f, (value - StickDeadZone) / (1f - StickDeadZone));
    }
}
