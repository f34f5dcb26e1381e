namespace Dustline.Platform.Input;

/// <summary>
/// The pad's buttons and axes by the short names printed on the usual pads (A B X Y for the face
/// buttons, bottom, right, left, top; LB RB for the shoulders, LT RT for the triggers; Start,
/// Back; LS RS for a click of a stick; Up Down Left Right for the d-pad).
/// </summary>
public static class GamepadNames
{
    private static readonly (string Name, GamepadButton Button)[] Buttons =
    [
        ("A", GamepadButton.RightFaceDown),
        ("B", GamepadButton.RightFaceRight),
        ("X", GamepadButton.RightFaceLeft),
        ("Y", GamepadButton.RightFaceUp),
        ("LB", GamepadButton.LeftTrigger1),
        ("RB", GamepadButton.RightTrigger1),
        ("LT", GamepadButton.LeftTrigger2),
        ("RT", GamepadButton.RightTrigger2),
        ("Start", GamepadButton.MiddleRight),
        ("Back", GamepadButton.MiddleLeft),
        ("Guide", GamepadButton.Middle),
        ("LS", GamepadButton.LeftThumb),
        ("RS", GamepadButton.RightThumb),
        ("Up", GamepadButton.LeftFaceUp),
        ("Down", GamepadButton.LeftFaceDown),
        ("Left", GamepadButton.LeftFaceLeft),
        ("Right", GamepadButton.LeftFaceRight),
    ];

    private static readonly string[] Axes = ["LeftX", "LeftY", "RightX", "RightY", "LeftTrigger", "RightTrigger"];

    public static bool TryParseButton(string name, out GamepadButton button)
    {
        foreach (var (known, value) in Buttons)
        {
            if (string.Equals(known, name, StringComparison.Ordinal))
            {
                button = value;
                return true;
            }
        }
        button = GamepadButton.Unknown;
        return false;
    }

    public static bool TryParseAxis(string name, out GamepadAxis axis)
    {
        var index = Array.IndexOf(Axes, name);
        axis = (GamepadAxis)Math.Max(index, 0);
        return index >= 0;
    }

    /// <summary>The button's short name ("A", "LB", "Start").</summary>
    public static string Of(GamepadButton button)
    {
        foreach (var (known, value) in Buttons)
        {
            if (value == button)
            {
                return known;
            }
        }
        return button.ToString();
    }

    /// <summary>The axis's name as scripts write it ("LeftX", "RightTrigger").</summary>
    public static string Of(GamepadAxis axis) => (uint)axis < (uint)Axes.Length ? Axes[(int)axis] : axis.ToString();
}
