namespace Dustline.Desktop.Window;

/// <summary>
/// Turns the window's focus and minimised state into app paused / resumed. The app is in the
/// background while the window is minimised, or unfocused after it had the focus once (a window
/// that never got the focus, as under a bare X server, is not counted as paused).
/// </summary>
public sealed class FocusTracker
{
    private bool _hadFocus;

    public bool InBackground { get; private set; }

    /// <summary>True when the app just went to the background, false when it just came back, null otherwise.</summary>
    public bool? Update(bool focused, bool minimised)
    {
        _hadFocus |= focused;
        var background = minimised || (_hadFocus && !focused);
        if (background == InBackground)
        {
            return null;
        }
        InBackground = background;
        return background;
    }
}
