using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Input;

/// <summary>
/// Keyboard, mouse and gamepad as data. The host (or a test) feeds what happened through the
/// <c>Set…</c>, <c>Tap…</c> and <c>Add…</c> calls at any time; the state is latched at the start
/// of each frame, and the queries answer for that frame only. Mouse positions are window pixels
/// with the origin at the top left, y down.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    internal const int KeySlots = (int)Key.KeyboardMenu + 1;
    internal const int MouseSlots = (int)MouseButton.Back + 1;
    internal const int PadButtonSlots = (int)GamepadButton.RightThumb + 1;
    internal const int PadAxisSlots = (int)GamepadAxis.RightTrigger + 1;

    private readonly DigitalInputs _keys = new(KeySlots);
    private readonly DigitalInputs _mouse = new(MouseSlots);
    private readonly DigitalInputs _padButtons = new(PadButtonSlots);
    private readonly float[] _fedAxes = new float[PadAxisSlots];
    private readonly float[] _axes = new float[PadAxisSlots];
    private readonly float[] _previousAxes = new float[PadAxisSlots];
    private bool _leftTriggerRestsLow;
    private bool _rightTriggerRestsLow;
    private Vector2 _fedMousePosition;
    private Vector2 _fedMouseDelta;
    private float _fedWheel;
    private bool _fedPadAvailable;

    // ---- Queries: this frame's state ----

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => _keys.IsDown((int)key);

    /// <summary>True in the frame the key went down.</summary>
    public bool IsKeyPressed(Key key) => _keys.IsPressed((int)key);

    /// <summary>True in the frame the key went up.</summary>
    public bool IsKeyReleased(Key key) => _keys.IsReleased((int)key);

    public bool AnyKeyPressed => _keys.AnyPressed();

    public bool IsMouseButtonDown(MouseButton button) => _mouse.IsDown((int)button);

    public bool IsMouseButtonPressed(MouseButton button) => _mouse.IsPressed((int)button);

    public bool IsMouseButtonReleased(MouseButton button) => _mouse.IsReleased((int)button);

    /// <summary>The pointer in window pixels (origin top left, y down).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse motion since the previous frame, in pixels (y down), as the host reported it.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement since the previous frame; positive away from the user.</summary>
    public float MouseWheel { get; private set; }

    public bool IsGamepadAvailable { get; private set; }

    /// <summary>
    /// Set by the game while the player is in control (mouse look): the host then hides the
    /// cursor and keeps it in the window; it lets it go while the window is in the background.
    /// </summary>
    public bool CursorCaptured { get; set; }

    /// <summary>An axis of the first pad in [-1, 1] (triggers too, as the backend reports them).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < PadAxisSlots ? _axes[(int)axis] : 0f;

    /// <summary>An axis as the frame before this one latched it.</summary>
    public float GetPreviousGamepadAxis(GamepadAxis axis) => (uint)axis < PadAxisSlots ? _previousAxes[(int)axis] : 0f;

    /// <summary>
    /// A trigger's travel, 0 (let go) to 1 (pulled in full), this frame or the one before. Some
    /// pads report a trigger at rest as -1, others as 0: once a trigger has read below zero, its
    /// whole range -1 to 1 is the travel.
    /// </summary>
    public float GetTriggerTravel(GamepadAxis trigger, bool previous = false)
    {
        var value = previous ? GetPreviousGamepadAxis(trigger) : GetGamepadAxis(trigger);
        var restsLow = trigger == GamepadAxis.LeftTrigger ? _leftTriggerRestsLow : trigger == GamepadAxis.RightTrigger && _rightTriggerRestsLow;
        return restsLow ? (value + 1f) * 0.5f : MathF.Max(0f, value);
    }

    /// <summary>
    /// Whether the pad was the last device the player used (a button, a stick or a trigger), not
    /// the keyboard or the mouse: the hints on screen name its buttons then.
    /// </summary>
    public bool LastInputFromGamepad { get; private set; }

    public bool IsGamepadButtonDown(GamepadButton button) => _padButtons.IsDown((int)button);

    public bool IsGamepadButtonPressed(GamepadButton button) => _padButtons.IsPressed((int)button);

    public bool IsGamepadButtonReleased(GamepadButton button) => _padButtons.IsReleased((int)button);

    // ---- Feeding: the host or a test reports, the next frame sees it ----

    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    /// <summary>Holds the key for the next frame and releases it in the one after.</summary>
    public void TapKey(Key key) => _keys.Tap((int)key);

    public void SetMouseButton(MouseButton button, bool down) => _mouse.Set((int)button, down);

    /// <summary>Holds the button for the next frame and releases it in the one after.</summary>
    public void TapMouseButton(MouseButton button) => _mouse.Tap((int)button);

    public void SetMousePosition(Vector2 windowPixels) => _fedMousePosition = windowPixels;

    /// <summary>Adds mouse motion (pixels); the host reports it separately from the position so a captured cursor still turns the view.</summary>
    public void AddMouseDelta(Vector2 pixels) => _fedMouseDelta += pixels;

    public void AddMouseWheel(float amount) => _fedWheel += amount;

    public void SetGamepadAvailable(bool available) => _fedPadAvailable = available;

    public void SetGamepadButton(GamepadButton button, bool down) => _padButtons.Set((int)button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < PadAxisSlots)
        {
            _fedAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        }
    }

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _padButtons.ReleaseAll();
    }

    /// <summary>
    /// Something covers the game and takes the input alone (a full-screen ad): what was fed since
    /// the last frame is dropped (presses, taps, mouse motion and wheel, the pad's sticks) and every
    /// key and button is let go, so the next frame sees nothing new.
    /// </summary>
    public void Withhold()
    {
        _keys.Withhold();
        _mouse.Withhold();
        _padButtons.Withhold();
        Array.Clear(_fedAxes);
        _fedMouseDelta = Vector2.Zero;
        _fedWheel = 0f;
    }

    /// <summary>
    /// Set by a replay's player: each frame latches this instead of what the devices fed (the
    /// player fills it before the frame); null latches the devices.
    /// </summary>
    public InputSnapshot? ReplaySource { get; set; }

    /// <summary>This frame's latched state, as a replay records it.</summary>
    public void CopyLatched(InputSnapshot into)
    {
        ArgumentNullException.ThrowIfNull(into);
        _keys.CopyLatched(into.Digital, 0);
        _mouse.CopyLatched(into.Digital, KeySlots);
        _padButtons.CopyLatched(into.Digital, KeySlots + MouseSlots);
        Array.Copy(_axes, into.Axes, PadAxisSlots);
        into.MousePosition = MousePosition;
        into.MouseDelta = MouseDelta;
        into.MouseWheel = MouseWheel;
        into.GamepadAvailable = IsGamepadAvailable;
    }

    protected internal override void BeginFrame()
    {
        Array.Copy(_axes, _previousAxes, PadAxisSlots);
        LatchDevices();
        if (_axes[(int)GamepadAxis.LeftTrigger] < -0.5f)
        {
            _leftTriggerRestsLow = true;
        }
        if (_axes[(int)GamepadAxis.RightTrigger] < -0.5f)
        {
            _rightTriggerRestsLow = true;
        }
        if (PadUsed())
        {
            LastInputFromGamepad = true;
        }
        else if (_keys.AnyPressed() || _mouse.AnyPressed() || MouseDelta != Vector2.Zero || MouseWheel != 0f)
        {
            LastInputFromGamepad = false;
        }
    }

    private bool PadUsed()
    {
        if (!IsGamepadAvailable)
        {
            return false;
        }
        if (_padButtons.AnyPressed())
        {
            return true;
        }
        for (var i = 0; i <= (int)GamepadAxis.RightY; i++)
        {
            if (MathF.Abs(_axes[i]) > InputBinding.HeldFrom)
            {
                return true;
            }
        }
        return GetTriggerTravel(GamepadAxis.LeftTrigger) > InputBinding.HeldFrom || GetTriggerTravel(GamepadAxis.RightTrigger) > InputBinding.HeldFrom;
    }

    private void LatchDevices()
    {
        if (ReplaySource is { } recorded)
        {
            LatchFrom(recorded);
            return;
        }
        _keys.Latch();
        _mouse.Latch();
        _padButtons.Latch();
        Array.Copy(_fedAxes, _axes, PadAxisSlots);
        MousePosition = _fedMousePosition;
        MouseDelta = _fedMouseDelta;
        MouseWheel = _fedWheel;
        IsGamepadAvailable = _fedPadAvailable;
        _fedMouseDelta = Vector2.Zero;
        _fedWheel = 0f;
    }

    private void LatchFrom(InputSnapshot recorded)
    {
        _keys.LatchFrom(recorded.Digital, 0);
        _mouse.LatchFrom(recorded.Digital, KeySlots);
        _padButtons.LatchFrom(recorded.Digital, KeySlots + MouseSlots);
        Array.Copy(recorded.Axes, _axes, PadAxisSlots);
        Array.Copy(recorded.Axes, _fedAxes, PadAxisSlots);
        MousePosition = recorded.MousePosition;
        _fedMousePosition = recorded.MousePosition;
        MouseDelta = recorded.MouseDelta;
        MouseWheel = recorded.MouseWheel;
        IsGamepadAvailable = recorded.GamepadAvailable;
        _fedPadAvailable = recorded.GamepadAvailable;
        _fedMouseDelta = Vector2.Zero;
        _fedWheel = 0f;
    }
}
