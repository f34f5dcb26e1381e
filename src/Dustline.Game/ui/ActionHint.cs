using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// A text that names an action's input, as "Truck  [I]": the key while the player last used the
/// keyboard or the mouse, the gamepad's input once they used the pad (each when the action has
/// one). It changes only when the input it names does.
/// </summary>
public sealed class ActionHint : Component
{
    public Text label = null!;
    public InputAction action = null!;
    public string before = string.Empty;
    public string after = string.Empty;

    /// <summary>
    /// Makes <paramref name="label"/>, which reads <paramref name="text"/> with the default input
    /// in brackets ("Truck  [I]"), name the action's input in use there instead.
    /// </summary>
    public static ActionHint Attach(Text label, InputAction action, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        var open = text.IndexOf('[', StringComparison.Ordinal);
        var close = text.IndexOf(']', StringComparison.Ordinal);
        var hint = label.GameObject.AddComponent<ActionHint>();
        hint.label = label;
        hint.action = action;
        hint.before = text[..(open + 1)];
        hint.after = text[close..];
        return hint;
    }

    private InputBinding _shown;
    private bool _showing;

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (label is not { IsAlive: true } || action is null)
        {
            return;
        }
        var pad = Engine.GetSystem<InputSystem>() is { LastInputFromGamepad: true };
        var binding = (pad && !action.Pad.IsNone) || action.Key.IsNone ? action.Pad : action.Key;
        if (_showing && binding == _shown)
        {
            return;
        }
        _showing = true;
        _shown = binding;
        label.Value = before + BindingNames.Of(binding) + after;
    }
}
