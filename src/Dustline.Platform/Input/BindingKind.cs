namespace Dustline.Platform.Input;

/// <summary>What an <see cref="InputBinding"/> reads.</summary>
public enum BindingKind
{
    /// <summary>Nothing: the action has no input on this device.</summary>
    None = 0,
    Key = 1,
    Mouse = 2,
    PadButton = 3,

    /// <summary>A pad axis pushed towards +1 (right, down, a trigger pulled).</summary>
    PadAxisPositive = 4,

    /// <summary>A pad axis pushed towards -1 (left, up).</summary>
    PadAxisNegative = 5,

    /// <summary>The mouse wheel turned away from the user (code 0) or towards the user (code 1).</summary>
    Wheel = 6,
}
