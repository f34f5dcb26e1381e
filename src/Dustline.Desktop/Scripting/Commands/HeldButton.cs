using Dustline.Platform.Input;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>A key or a mouse button a script holds: raylib's key names, or MouseLeft, MouseRight, MouseMiddle.</summary>
public readonly record struct HeldButton(Key Key, MouseButton? Mouse)
{
    public static HeldButton Parse(string name) => name switch
    {
        "MouseLeft" => new HeldButton(Key.Null, MouseButton.Left),
        "MouseRight" => new HeldButton(Key.Null, MouseButton.Right),
        "MouseMiddle" => new HeldButton(Key.Null, MouseButton.Middle),
        _ => new HeldButton(KeyNames.Parse(name), null),
    };

    /// <summary>Holds or lets go of it in the input model, as the window's input feeder does.</summary>
    public void Set(InputSystem input, bool down)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (Mouse is { } button)
        {
            input.SetMouseButton(button, down);
        }
        else
        {
            input.SetKey(Key, down);
        }
    }
}
