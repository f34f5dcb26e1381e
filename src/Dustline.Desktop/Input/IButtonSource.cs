using System.Numerics;
using Dustline.Platform.Input;

namespace Dustline.Desktop.Input;

/// <summary>
/// The keyboard and mouse buttons as the feeder reads them before each frame, after the window's
/// last poll of its events: raylib's view in the window (<see cref="RaylibButtons"/>), a fake in tests.
/// </summary>
internal interface IButtonSource
{
    /// <summary>Called before each frame's reads; with <paramref name="counting"/> false what happened meanwhile is dropped.</summary>
    void BeginRead(bool counting);

    bool IsKeyDown(Key key);

    /// <summary>The next of the keys that went down since the last poll (even if they are up again), or <see cref="Key.Null"/>.</summary>
    Key NextKeyPressed();

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>True when the button was up at the poll before the last and down at the last.</summary>
    bool IsMouseButtonPressed(MouseButton button);

    /// <summary>The pointer at the last poll, in window pixels.</summary>
    Vector2 PointerPosition();

    /// <summary>Presses of the button since the last read as the system itself counted them (0 where it cannot tell).</summary>
    int TakeSystemPresses(MouseButton button);
}
