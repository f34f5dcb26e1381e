using Dustline.Platform.Input;

namespace Dustline.Desktop.Input;

/// <summary>
/// Keys and mouse buttons kept from the game while something covers it: read (so raylib's queue
/// and the system's press count stay in step) and dropped. One still held when the cover goes
/// stays unseen until it is let go, so the press that closed an ad does not reach the game too.
/// </summary>
internal sealed class WithheldButtons(int keySlots, int mouseSlots)
{
    private readonly bool[] _keys = new bool[keySlots];
    private readonly bool[] _mouse = new bool[mouseSlots];
    private readonly Key[] _allKeys = Enum.GetValues<Key>();
    private readonly MouseButton[] _allButtons = Enum.GetValues<MouseButton>();

    /// <summary>
    /// One frame under the cover: everything is read, nothing passed on, the game's inputs let
    /// go; the presses go to <paramref name="overlay"/> (the cover's) alone.
    /// </summary>
    public void Swallow(IButtonSource buttons, MissedPresses[] missed, InputSystem input, OverlayPresses overlay)
    {
        buttons.BeginRead(counting: true);
        for (var key = buttons.NextKeyPressed(); key != Key.Null; key = buttons.NextKeyPressed())
        {
            overlay.Press(key);
        }
        foreach (var key in _allKeys)
        {
            if (key != Key.Null && (uint)key < (uint)_keys.Length)
            {
                _keys[(int)key] |= buttons.IsKeyDown(key);
            }
        }
        foreach (var button in _allButtons)
        {
            var down = buttons.IsMouseButtonDown(button);
            var polled = buttons.IsMouseButtonPressed(button);
            var unseen = missed[(int)button].Update(buttons.TakeSystemPresses(button), polled);
            if (button == MouseButton.Left && (polled || unseen > 0))
            {
                overlay.Click();
            }
            _mouse[(int)button] |= down;
        }
        input.ReleaseAll();
    }

    /// <summary>True while a key held under the cover is still down; its first release frees it.</summary>
    public bool StillHeld(Key key, bool down) => Still(_keys, (int)key, down);

    public bool StillHeld(MouseButton button, bool down) => Still(_mouse, (int)button, down);

    private static bool Still(bool[] held, int index, bool down)
    {
        if ((uint)index >= (uint)held.Length || !held[index])
        {
            return false;
        }
        if (!down)
        {
            held[index] = false;
            return false;
        }
        return true;
    }
}
