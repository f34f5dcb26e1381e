namespace Dustline.Desktop.Input;

/// <summary>
/// One mouse button's presses that the window's poll never showed: a press let go again before
/// the next poll leaves no trace in the polled state, though the system counted it. The system's
/// presses are read just after the poll, so one that came after it shows in the next poll at the
/// latest; each waits one frame for that, and counts as missed when it did not show.
/// </summary>
internal sealed class MissedPresses
{
    private int _waiting;

    /// <summary>
    /// Takes this frame's count of the system's presses and whether the poll showed a press;
    /// returns how many of the earlier presses the poll never showed, to be fed now.
    /// </summary>
    public int Update(int systemPresses, bool pollShowedPress)
    {
        var shown = pollShowedPress ? 1 : 0;
        var confirmed = Math.Min(_waiting, shown);
        var missed = _waiting - confirmed;
        shown -= confirmed;
        _waiting = systemPresses - Math.Min(systemPresses, shown);
        return missed;
    }
}
