using System.Numerics;
using Dustline.Platform.Input;

namespace Dustline.Desktop.Input;

/// <summary>
/// What the player did this frame for what the ad SDK shows over the game (a full-screen ad, the
/// consent form, a banner): the pointer, whether the left button was pressed and the keys that
/// went down, each press counted once however quick (let go again before the frame saw it).
/// Filled by the feeder before each frame, from the same reads as the game's own input.
/// </summary>
internal sealed class OverlayPresses
{
    private readonly bool[] _keys = new bool[(int)Enum.GetValues<Key>().Max() + 1];

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The left button went down since the last frame.</summary>
    public bool Clicked { get; private set; }

    public bool KeyPressed(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    /// <summary>A frame's reads begin: nothing pressed yet, the pointer where it is.</summary>
    public void Begin(Vector2 pointer)
    {
        Array.Clear(_keys);
        Clicked = false;
        Pointer = pointer;
    }

    public void Press(Key key)
    {
        if ((uint)key < (uint)_keys.Length)
        {
            _keys[(int)key] = true;
        }
    }

    public void Click() => Clicked = true;
}
