using System.Text;
using Dustline.Platform.Input;

namespace Dustline.Game.definitions;

/// <summary>
/// An input as the screens name it: "R", "L Shift", "Left click", "Wheel up"; for the pad its
/// printed name ("A", "LB", "RT", "LS" for a click of the left stick) or the stick and its way
/// ("L stick" and an arrow). No input is "-".
/// </summary>
public static class BindingNames
{
    public const string Unbound = "-";

    private static readonly Dictionary<Key, string> KeyNames = MakeKeyNames();

    public static string Of(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => KeyName((Key)binding.Index),
        BindingKind.Mouse => MouseName((MouseButton)binding.Index),
        BindingKind.PadButton => GamepadNames.Of((GamepadButton)binding.Index),
        BindingKind.PadAxisPositive => AxisName((GamepadAxis)binding.Index, positive: true),
        BindingKind.PadAxisNegative => AxisName((GamepadAxis)binding.Index, positive: false),
        BindingKind.Wheel => binding.Index == 0 ? "Wheel up" : "Wheel down",
        _ => Unbound,
    };

    /// <summary>The stick a pad axis belongs to ("L stick", "R stick"), or null for any other input.</summary>
    public static string? StickOf(InputBinding binding)
    {
        if (binding.Kind is not (BindingKind.PadAxisPositive or BindingKind.PadAxisNegative))
        {
            return null;
        }
        return (GamepadAxis)binding.Index switch
        {
            GamepadAxis.LeftX or GamepadAxis.LeftY => "L stick",
            GamepadAxis.RightX or GamepadAxis.RightY => "R stick",
            _ => null,
        };
    }

    /// <summary>The key and its spare, as "W / Up"; the spare left out when there is none.</summary>
    public static string WithSpare(InputBinding binding, InputBinding spare)
    {
        if (spare.IsNone || spare == binding)
        {
            return Of(binding);
        }
        if ((binding, spare) == (InputBinding.Of(Key.LeftShift), InputBinding.Of(Key.RightShift)))
        {
            return "Shift";
        }
        return Of(binding) + " / " + Of(spare);
    }

    private static string KeyName(Key key) => KeyNames.TryGetValue(key, out var name) ? name : key.ToString();

    private static string MouseName(MouseButton button) => button switch
    {
        MouseButton.Left => "Left click",
        MouseButton.Right => "Right click",
        MouseButton.Middle => "Middle click",
        _ => "Mouse " + button,
    };

    private static string AxisName(GamepadAxis axis, bool positive) => axis switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        GamepadAxis.LeftX => positive ? "L stick \u2192" : "L stick \u2190",
        GamepadAxis.LeftY => positive ? "L stick \u2193" : "L stick \u2191",
        GamepadAxis.RightX => positive ? "R stick \u2192" : "R stick \u2190",
        _ => positive ? "R stick \u2193" : "R stick \u2191",
    };

    /// <summary>Every key's name made once: digits as digits, the keypad's with "Keypad", the rest in words.</summary>
    private static Dictionary<Key, string> MakeKeyNames()
    {
        var names = new Dictionary<Key, string>();
        foreach (var key in Enum.GetValues<Key>())
        {
            names[key] = key switch
            {
                >= Key.Zero and <= Key.Nine => ((int)(key - Key.Zero)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                >= Key.Kp0 and <= Key.Kp9 => "Keypad " + (int)(key - Key.Kp0),
                Key.Grave => "`",
                Key.Minus => "-",
                Key.Equal => "=",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Backslash => "\\",
                Key.Semicolon => ";",
                Key.Apostrophe => "'",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Escape => "Esc",
                _ => Words(key.ToString()),
            };
        }
        return names;
    }

    /// <summary>"LeftShift" as "L Shift", "PageUp" as "Page Up".</summary>
    private static string Words(string name)
    {
        if (name.Length > 5 && name.StartsWith("Left", StringComparison.Ordinal))
        {
            return "L " + Words(name[4..]);
        }
        if (name.Length > 6 && name.StartsWith("Right", StringComparison.Ordinal))
        {
            return "R " + Words(name[5..]);
        }
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                text.Append(' ');
            }
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
