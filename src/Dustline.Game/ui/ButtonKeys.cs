using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// Keys for on-screen buttons: a key presses the first of its buttons that is active and
/// interactable (on a shown canvas), in the next frame, whether a touch could reach it now or not:
/// Esc pauses while a scope hides the pause button, and a menu's keys work while its panel still
/// slides in. Esc also answers to the gamepad's right face button and its start button (the pause button only to start). While the
/// keyboard focus is on a button (shown or not: the mouse moved), Enter and Space belong to it, so they press nothing here.
/// </summary>
public sealed class ButtonKeys : Component
{
    private readonly List<(Key Key, bool PadBack, Button[] Buttons)> _bindings = [];

    /// <summary>Lets <paramref name="key"/> press whichever of <paramref name="buttons"/> shows, the first one first.</summary>
    public void Bind(Key key, params Button[] buttons) => _bindings.Add((key, true, buttons));

    /// <summary>
    /// Esc and the pad's start button press the pause button, the pad's right face button does
    /// not: in play it is the driver's door.
    /// </summary>
    public void BindPause(Button pause) => _bindings.Add((Key.Escape, false, [pause]));

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        var ui = Engine.GetSystem<UiSystem>();
        if (input is null || ui is null || ui.InputHeld)
        {
            return;
        }
        for (var i = 0; i < _bindings.Count; i++)
        {
            var (key, padBack, buttons) = _bindings[i];
            if (!Pressed(input, key, padBack) || (ui.FocusedButton is not null && IsFocusKey(key)))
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

    private static bool Pressed(InputSystem input, Key key, bool padBack) =>
        input.IsKeyPressed(key)
        || (key == Key.Escape && ((padBack && input.IsGamepadButtonPressed(GamepadButton.RightFaceRight)) || input.IsGamepadButtonPressed(GamepadButton.MiddleRight)));

    private static bool IsFocusKey(Key key) => key is Key.Enter or Key.KpEnter or Key.Space;
}
