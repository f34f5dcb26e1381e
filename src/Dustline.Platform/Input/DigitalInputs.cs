namespace Dustline.Platform.Input;

/// <summary>
/// A set of on/off inputs (keys or buttons): what the host reports between frames, and the
/// state latched for the current frame. Every press counts once: one that is let go again before
/// the next frame still shows as pressed (and down) in that frame, and as released in the one
/// after, so that what reads only the held state (a trigger, a walk key) sees it too.
/// </summary>
internal sealed class DigitalInputs
{
    private readonly bool[] _fedDown;
    private readonly bool[] _fedPressed;
    private readonly bool[] _fedReleased;
    private readonly bool[] _releaseAfterLatch;
    private readonly bool[] _down;
    private readonly bool[] _pressed;
    private readonly bool[] _released;

    public DigitalInputs(int count)
    {
        _fedDown = new bool[count];
        _fedPressed = new bool[count];
        _fedReleased = new bool[count];
        _releaseAfterLatch = new bool[count];
        _down = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
    }

    public bool IsDown(int index) => InRange(index) && _down[index];

    public bool IsPressed(int index) => InRange(index) && _pressed[index];

    public bool IsReleased(int index) => InRange(index) && _released[index];

    public bool AnyPressed()
    {
        for (var i = 0; i < _pressed.Length; i++)
        {
            if (_pressed[i])
            {
                return true;
            }
        }
        return false;
    }

    public void Set(int index, bool down)
    {
        if (!InRange(index) || down == _fedDown[index])
        {
            return;
        }
        _fedDown[index] = down;
        if (down)
        {
            _fedPressed[index] = true;
            _releaseAfterLatch[index] = false;
        }
        else if (_fedPressed[index])
        {
            // Let go before the frame saw the press: the press shows first, the release a frame later.
            _releaseAfterLatch[index] = true;
        }
        else
        {
            _fedReleased[index] = true;
        }
    }

    /// <summary>A press (a new one, if it is held) that shows in the next frame, released in the one after.</summary>
    public void Tap(int index)
    {
        Set(index, false);
        Set(index, true);
        Set(index, false);
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _fedDown.Length; i++)
        {
            Set(i, false);
        }
    }

    /// <summary>
    /// Drops everything fed since the last frame and lets go of every input: the next frame sees
    /// no press, and a release only for what the current frame shows held.
    /// </summary>
    public void Withhold()
    {
        for (var i = 0; i < _fedDown.Length; i++)
        {
            _fedDown[i] = false;
            _fedPressed[i] = false;
            _releaseAfterLatch[i] = false;
            _fedReleased[i] = _down[i];
        }
    }

    public void Latch()
    {
        for (var i = 0; i < _fedDown.Length; i++)
        {
            _down[i] = _fedDown[i] || _releaseAfterLatch[i];
            _pressed[i] = _fedPressed[i];
            _released[i] = _fedReleased[i];
            _fedPressed[i] = false;
            _fedReleased[i] = _releaseAfterLatch[i];
            _releaseAfterLatch[i] = false;
        }
    }

    /// <summary>This frame's state of every input, from <paramref name="offset"/> on in <paramref name="into"/>.</summary>
    public void CopyLatched(byte[] into, int offset)
    {
        for (var i = 0; i < _down.Length; i++)
        {
            into[offset + i] = (byte)((_down[i] ? InputSnapshot.Down : 0) | (_pressed[i] ? InputSnapshot.Pressed : 0) | (_released[i] ? InputSnapshot.Released : 0));
        }
    }

    /// <summary>
    /// Takes this frame's state from a recording instead of what was fed: what was fed is
    /// dropped, and the next frame starts from the recorded held state.
    /// </summary>
    public void LatchFrom(byte[] from, int offset)
    {
        for (var i = 0; i < _down.Length; i++)
        {
            var state = from[offset + i];
            _down[i] = (state & InputSnapshot.Down) != 0;
            _pressed[i] = (state & InputSnapshot.Pressed) != 0;
            _released[i] = (state & InputSnapshot.Released) != 0;
            _fedDown[i] = _down[i];
            _fedPressed[i] = false;
            _fedReleased[i] = false;
            _releaseAfterLatch[i] = false;
        }
    }

    private bool InRange(int index) => (uint)index < (uint)_fedDown.Length;
}
