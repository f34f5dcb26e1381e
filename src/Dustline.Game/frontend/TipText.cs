using System.Text;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Input;

namespace Dustline.Game.frontend;

/// <summary>
/// A tip with its placeholders filled: each names the input bound to its action, the pad's
/// where <paramref name="pad"/> asks for it and the action has one, else the key (as the
/// mission's hints do). A group of actions reads as one stick on the pad when they all lie on
/// it ("L stick"), else as its inputs joined ("W/A/S/D").
/// </summary>
public static class TipText
{
    public static string Format(string template, ControlBindings bindings, bool pad)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(bindings);
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (TipPlaceholders.Next(template, at, out var start, out var name, out _))
        {
            text.Append(template, at, start - at);
            text.Append(Name(name, bindings, pad));
            at = start + name.Length + 2;
        }
        text.Append(template, at, template.Length - at);
        return text.ToString();
    }

    private static string Name(string placeholder, ControlBindings bindings, bool pad)
    {
        if (placeholder == TipPlaceholders.Pause)
        {
            return BindingNames.Of(pad ? InputBinding.Of(GamepadButton.MiddleRight) : InputBinding.Of(Key.Escape));
        }
        if (TipPlaceholders.ActionsOf(placeholder) is not { Count: > 0 } actions)
        {
            // The content check refuses such a name; kept as written rather than lost.
            return "{" + placeholder + "}";
        }
        var first = Input(actions[0], bindings, pad);
        if (actions.Count == 1)
        {
            return BindingNames.Of(first);
        }
        var stick = BindingNames.StickOf(first);
        var names = new StringBuilder();
        for (var i = 0; i < actions.Count; i++)
        {
            var input = Input(actions[i], bindings, pad);
            if (BindingNames.StickOf(input) != stick)
            {
                stick = null;
            }
            names.Append(i == 0 ? string.Empty : "/").Append(BindingNames.Of(input));
        }
        return stick ?? names.ToString();
    }

    private static InputBinding Input(ControlId id, ControlBindings bindings, bool pad)
    {
        var key = bindings.KeyOf(id);
        var padInput = bindings.PadOf(id);
        return (pad && !padInput.IsNone) || key.IsNone ? padInput : key;
    }
}
