namespace Dustline.Platform.Input;

/// <summary>Gamepad axes of the first pad, numbered as the desktop backend numbers them.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
