using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// Keys for on-screen buttons: a key presses the first of its buttons that is active and
/// interactable (on a shown canvas), in the next frame, whether a touch could reach it now or not:
/// Esc pauses while a scope hides the pause button, and a menu's keys work while its panel still
/// slides in. Esc also answers to the gamepad's right face button and its start button. While the
/// keyboard focus shows, Enter and Space belong to the focused button, so they press nothing here.
/// </summary>
public sealed class ButtonKeys : Component
{
    private readonly List<(Key Key, Button[] Buttons)> _bindings = [];

    /// <summary>Lets <paramref name="key"/> press whichever of <paramref name="buttons"/> shows, the first one first.</summary>
    public void Bind(Key key, params Button[] buttons) => _bindings.Add((key, buttons));

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        var ui = Engine.GetSystem<UiSystem>();
        if (input is null || ui is null)
        {
            return;
        }
        for (var i = 0; i < _bindings.Count; i++)
        {
            var (key, buttons) = _bindings[i];
            if (!Pressed(input, key) || (ui.FocusVisible && IsFocusKey(key)))
            {
                continue;
            }
            foreach (var button in buttons)
            {
                if (ui.IsPressable(button))
                {
                    ui.Press(button);
                    break;
                }
            }
        }
    }

    private static bool Pressed(InputSystem input, Key key) =>
        input.IsKeyPressed(key)
        || (key == Key.Escape && (input.IsGamepadButtonPressed(GamepadButton.RightFaceRight) || input.IsGamepadButtonPressed(GamepadButton.MiddleRight)));

    private static bool IsFocusKey(Key key) => key is Key.Enter or Key.KpEnter or Key.Space;
}
