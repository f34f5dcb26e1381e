using System.Numerics;
using Dustline.Desktop.Input;
using Dustline.Platform.Input;

namespace Dustline.Tests.Desktop.Input;

/// <summary>
/// What the window shows of the buttons after one poll, set by a test: held keys and mouse
/// buttons, the keys queued as pressed since the poll before, the mouse presses the poll saw
/// and the ones the system counted, and the pointer.
/// </summary>
internal sealed class FakeButtons : IButtonSource
{
    private readonly Queue<Key> _queued = new();

    public HashSet<Key> KeysDown { get; } = [];

    public HashSet<MouseButton> MouseDown { get; } = [];

    public HashSet<MouseButton> MousePressed { get; } = [];

    public Dictionary<MouseButton, int> SystemPresses { get; } = [];

    public Vector2 Pointer { get; set; }

    public void QueuePress(Key key) => _queued.Enqueue(key);

    public void BeginRead(bool counting)
    {
    }

    public bool IsKeyDown(Key key) => KeysDown.Contains(key);

    public Key NextKeyPressed() => _queued.Count > 0 ? _queued.Dequeue() : Key.Null;

    public bool IsMouseButtonDown(MouseButton button) => MouseDown.Contains(button);

    public bool IsMouseButtonPressed(MouseButton button) => MousePressed.Contains(button);

    public Vector2 PointerPosition() => Pointer;

    public int TakeSystemPresses(MouseButton button) => SystemPresses.Remove(button, out var presses) ? presses : 0;
}
