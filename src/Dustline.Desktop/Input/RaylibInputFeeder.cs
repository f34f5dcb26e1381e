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
/// so each converts with a cast. Every press counts once, also one let go again before the
/// next poll, which raylib's polled state does not show: keys come from raylib's queue of
/// pressed keys, mouse presses from the system's own count (<see cref="MissedPresses"/>).
/// </summary>
internal sealed class RaylibInputFeeder : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();

    private static readonly System.Numerics.Vector2 OffScreen = new(-100000f, -100000f);

    private readonly InputSystem _input;
    private readonly UiSystem? _ui;
    private readonly IButtonSource _buttons;
    private readonly bool[] _keyQueued = new bool[(int)Keys.Max() + 1];
    private readonly WithheldButtons _withheld = new((int)Keys.Max() + 1, (int)MouseButtons.Max() + 1);
    private readonly MissedPresses[] _missed = new MissedPresses[(int)MouseButtons.Max() + 1];
    private readonly PointerJumps _jumps = new();

    /// <summary>
    /// While set, a script holds the keys and buttons: the real keyboard, mouse buttons and
    /// gamepad are not read, so a key the script holds is not let go by the next frame.
    /// The window size, the pointer and its movement are still reported.
    /// </summary>
    public bool ButtonsFromScript { get; set; }

    /// <param name="buttons">Where the keys and mouse buttons are read; raylib's when not given.</param>
    public RaylibInputFeeder(InputSystem input, UiSystem? ui, IButtonSource? buttons = null)
    {
        _input = input;
        _ui = ui;
        _buttons = buttons ?? new RaylibButtons();
        for (var i = 0; i < _missed.Length; i++)
        {
            _missed[i] = new MissedPresses();
        }
    }

    /// <summary>
    /// While set (an ad or the consent form covers the game), keys and buttons are read but not
    /// passed on, and any still held when it ends stay unseen until let go.
    /// </summary>
    public bool Withhold { get; set; }

    /// <summary>Drops the mouse movement of the next frames (after the cursor is captured or released).</summary>
    public void IgnoreMouseJump() => _jumps.Expect();

    /// <summary>This frame's presses for what the ad SDK shows over the game; none while a script holds the buttons.</summary>
    public OverlayPresses Overlay { get; } = new();

    public void Feed()
    {
        _ui?.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadButtons();
        // A captured cursor turns the view; it points at nothing on screen, so no button is
        // hovered or clicked by it while the player shoots.
        _input.SetMousePosition(_input.CursorCaptured || Withhold ? OffScreen : _buttons.PointerPosition());
        var position = Raylib.GetWindowPosition();
        var place = new WindowPlace((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _input.AddMouseDelta(_jumps.Filter(Raylib.GetMouseDelta(), place, Raylib.IsWindowResized(), Raylib.GetTime()));
        _input.AddMouseWheel(Raylib.GetMouseWheelMove());
        if (!ButtonsFromScript)
        {
            FeedGamepad();
        }
    }

    public void Dispose() => (_buttons as IDisposable)?.Dispose();

    /// <summary>
    /// The keys and mouse buttons of this frame: to the game, or while something covers it to
    /// <see cref="Overlay"/> alone; with a script holding them, to neither.
    /// </summary>
    internal void ReadButtons()
    {
        Overlay.Begin(_buttons.PointerPosition());
        if (ButtonsFromScript)
        {
            _buttons.BeginRead(counting: false);
        }
        else if (Withhold)
        {
            _withheld.Swallow(_buttons, _missed, _input, Overlay);
        }
        else
        {
            FeedButtons();
        }
    }

    /// <summary>The keys and mouse buttons of this frame, to the game (and a click to <see cref="Overlay"/>, for the banners).</summary>
    internal void FeedButtons()
    {
        _buttons.BeginRead(counting: true);
        Array.Clear(_keyQueued);
        for (var key = _buttons.NextKeyPressed(); key != Key.Null; key = _buttons.NextKeyPressed())
        {
            if ((uint)key < (uint)_keyQueued.Length)
            {
                _keyQueued[(int)key] = true;
            }
            Overlay.Press(key);
        }
        foreach (var key in Keys)
        {
            if (key == Key.Null || _withheld.StillHeld(key, _buttons.IsKeyDown(key)))
            {
                continue;
            }
            var down = _buttons.IsKeyDown(key);
            if (!_keyQueued[(int)key])
            {
                _input.SetKey(key, down);
            }
            else if (down)
            {
                // Pressed since the last poll and still held; if it was held before, it was let go in between.
                _input.SetKey(key, false);
                _input.SetKey(key, true);
            }
            else
            {
                // Pressed and let go again since the last poll.
                _input.TapKey(key);
            }
        }
        foreach (var button in MouseButtons)
        {
            var down = _buttons.IsMouseButtonDown(button);
            var polled = _buttons.IsMouseButtonPressed(button);
            var missed = _missed[(int)button].Update(_buttons.TakeSystemPresses(button), polled);
            if (button == MouseButton.Left && (polled || missed > 0))
            {
                Overlay.Click();
            }
            if (_withheld.StillHeld(button, down))
            {
                continue;
            }
            if (missed > 0 && !down)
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
