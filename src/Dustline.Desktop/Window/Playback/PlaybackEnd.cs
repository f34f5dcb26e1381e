namespace Dustline.Desktop.Window.Playback;

/// <summary>How a replay shown in the window ended.</summary>
internal enum PlaybackEnd
{
    /// <summary>Every frame played, or the state left the recorded one: the player has its verdict.</summary>
    Played,

    /// <summary>The viewer ended it early (Esc).</summary>
    Stopped,

    /// <summary>The window was closed.</summary>
    Closed,
}
