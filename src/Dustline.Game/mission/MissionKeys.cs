using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// Keys for the mission's on-screen buttons: a key press touches the first of its buttons that
/// could be clicked now (shown and interactable), exactly as a touch on it would, in the next frame.
/// </summary>
public sealed class MissionKeys : Component
{
    private readonly List<(Key Key, Button[] Buttons)> _bindings = [];

    /// <summary>Lets <paramref name="key"/> press whichever of <paramref name="buttons"/> shows.</summary>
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
            if (!input.IsKeyPressed(key))
            {
                continue;
            }
            foreach (var button in buttons)
            {
                if (button.IsAlive && button.IsInteractable)
                {
                    ui.Click(button);
                    break;
                }
            }
        }
    }
}
