using Dustline.Platform.Replay;

namespace Dustline.Desktop.Window.Playback;

/// <summary>Where the window gets the replay of the mission just played, to show it from the mission's panel.</summary>
internal interface IMissionReplaySource
{
    /// <summary>The replay of the mission just played, set up in an engine of its own; null (and a line in the log) when there is none to show.</summary>
    ReplayPlayer? Open();

    /// <summary>The replay was shown (or ended early); its engine is let go.</summary>
    void Watched(ReplayPlayer player, PlaybackEnd end);
}
