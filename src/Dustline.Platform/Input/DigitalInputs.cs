namespace Dustline.Platform.Input;

/// <summary>
/// A set of on/off inputs (keys or buttons): what the host reports between frames, and the
/// state latched for the current frame. A press and release between two frames still shows
/// as pressed and released in the next frame.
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
        if (!InRange(index))
        {
            return;
        }
        _releaseAfterLatch[index] = false;
        if (down == _fedDown[index])
        {
            return;
        }
        _fedDown[index] = down;
        if (down)
        {
            _fedPressed[index] = true;
        }
        else
        {
            _fedReleased[index] = true;
        }
    }

    /// <summary>Down for the next frame, released in the one after.</summary>
    public void Tap(int index)
    {
        if (!InRange(index))
        {
            return;
        }
        Set(index, true);
        _releaseAfterLatch[index] = true;
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _fedDown.Length; i++)
        {
            Set(i, false);
        }
    }

    public void Latch()
    {
        for (var i = 0; i < _fedDown.Length; i++)
        {
            _down[i] = _fedDown[i];
            _pressed[i] = _fedPressed[i];
            _released[i] = _fedReleased[i];
            _fedPressed[i] = false;
            _fedReleased[i] = false;
            if (_releaseAfterLatch[i])
            {
                _releaseAfterLatch[i] = false;
                _fedDown[i] = false;
                _fedReleased[i] = true;
            }
        }
    }

    private bool InRange(int index) => (uint)index < (uint)_fedDown.Length;
}
