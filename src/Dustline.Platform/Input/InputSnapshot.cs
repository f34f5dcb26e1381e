using System.Numerics;

namespace Dustline.Platform.Input;

/// <summary>
/// One frame of input as the input model latched it: for every key, mouse button and pad button
/// whether it is down, was pressed and was released (a tap quicker than a frame shows as all of
/// down and pressed), the pad's axes, the pointer, its movement and the wheel. A replay records
/// it and feeds it back in place of the devices.
/// </summary>
public sealed class InputSnapshot
{
    public const byte Down = 1;
    public const byte Pressed = 2;
    public const byte Released = 4;

    /// <summary>Keys first, then the mouse buttons, then the pad's buttons.</summary>
    public static readonly int DigitalCount = InputSystem.KeySlots + InputSystem.MouseSlots + InputSystem.PadButtonSlots;

    public static readonly int AxisCount = InputSystem.PadAxisSlots;

    /// <summary>Per slot, a mix of <see cref="Down"/>, <see cref="Pressed"/> and <see cref="Released"/>.</summary>
    public byte[] Digital { get; } = new byte[DigitalCount];

    public float[] Axes { get; } = new float[AxisCount];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    public bool GamepadAvailable { get; set; }

    public void CopyTo(InputSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(Digital, other.Digital, DigitalCount);
        Array.Copy(Axes, other.Axes, AxisCount);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.MouseWheel = MouseWheel;
        other.GamepadAvailable = GamepadAvailable;
    }

    public void Clear()
    {
        Array.Clear(Digital);
        Array.Clear(Axes);
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        GamepadAvailable = false;
    }
}
