using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Raylib_cs;
using MouseButton = Dustline.Platform.Input.MouseButton;
using PadAxis = Dustline.Platform.Input.GamepadAxis;
using PadButton = Dustline.Platform.Input.GamepadButton;

namespace Dustline.Desktop.Input;

/// <summary>
/// Reports raylib's keyboard, mouse and first gamepad to the input model before each frame,
/// and the window size to the UI. The platform's key, button and axis numbers are raylib's,
/// so each converts with a cast. A press and release quicker than a frame still counts.
/// </summary>
internal sealed class RaylibInputFeeder
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();

    private static readonly System.Numerics.Vector2 OffScreen = new(-100000f, -100000f);

    private readonly InputSystem _input;
    private readonly UiSystem? _ui;
    private int _ignoreMouseDeltaFrames = 2;

    /// <summary>
    /// While set, a script holds the keys and buttons: the real keyboard, mouse buttons and
    /// gamepad are not read, so a key the script holds is not let go by the next frame.
    /// The window size, the pointer and its movement are still reported.
    /// </summary>
    public bool ButtonsFromScript { get; set; }

    public RaylibInputFeeder(InputSystem input, UiSystem? ui)
    {
        _input = input;
        _ui = ui;
    }

    /// <summary>Drops the mouse movement of the next frames (after the cursor is captured or released).</summary>
    public void IgnoreMouseJump() => _ignoreMouseDeltaFrames = 2;

    public void Feed()
    {
        _ui?.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!ButtonsFromScript)
        {
            FeedButtons();
        }
        // A captured cursor turns the view; it points at nothing on screen, so no button is
        // hovered or clicked by it while the player shoots.
        _input.SetMousePosition(_input.CursorCaptured ? OffScreen : Raylib.GetMousePosition());
        var delta = Raylib.GetMouseDelta();
        if (_ignoreMouseDeltaFrames > 0)
        {
            // The pointer jumps when the window opens or the cursor is captured or freed;
            // that jump is not the player turning.
            _ignoreMouseDeltaFrames--;
        }
        else
        {
            _input.AddMouseDelta(delta);
        }
        _input.AddMouseWheel(Raylib.GetMouseWheelMove());
        if (!ButtonsFromScript)
        {
            FeedGamepad();
        }
    }

    private void FeedButtons()
    {
        foreach (var key in Keys)
        {
            if (key == Key.Null)
            {
                continue;
            }
            var code = (KeyboardKey)(int)key;
            var down = Raylib.IsKeyDown(code);
            if (!down && Raylib.IsKeyPressed(code))
            {
                _input.TapKey(key);
            }
            else
            {
                _input.SetKey(key, down);
            }
        }
        foreach (var button in MouseButtons)
        {
            var code = (Raylib_cs.MouseButton)(int)button;
            var down = Raylib.IsMouseButtonDown(code);
            if (!down && Raylib.IsMouseButtonPressed(code))
            {
                _input.TapMouseButton(button);
            }
            else
            {
                _input.SetMouseButton(button, down);
            }
        }
    }

    private void FeedGamepad()
    {
        var available = Raylib.IsGamepadAvailable(0);
        _input.SetGamepadAvailable(available);
        foreach (var button in PadButtons)
        {
            if (button != PadButton.Unknown)
            {
                _input.SetGamepadButton(button, available && Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)(int)button));
            }
        }
        foreach (var axis in PadAxes)
        {
            _input.SetGamepadAxis(axis, available ? Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)(int)axis) : 0f);
        }
    }
}
