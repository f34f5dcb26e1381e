using System.Numerics;
using Dustline.Platform.Input;
using Raylib_cs;
using MouseButton = Dustline.Platform.Input.MouseButton;

namespace Dustline.Desktop.Input;

/// <summary>
/// The buttons as raylib shows them after its last poll, and the X server's own count of mouse
/// presses where there is one (<see cref="X11RawButtons"/>). Presses the server counts are only
/// taken while the window is in front and the pointer over it.
/// </summary>
internal sealed class RaylibButtons : IButtonSource, IDisposable
{
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();

    public void BeginRead(bool counting) =>
        _raw?.Read(counting && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)(int)key);

    public Key NextKeyPressed() => (Key)Raylib.GetKeyPressed();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)(int)button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed((Raylib_cs.MouseButton)(int)button);

    public Vector2 PointerPosition() => Raylib.GetMousePosition();

    public int TakeSystemPresses(MouseButton button) => _raw?.TakePresses(button) ?? 0;

    public void Dispose() => _raw?.Dispose();
}
