namespace Dustline.Platform.Core;

/// <summary>The host's way of showing the replay of the mission just played (the window keeps one of each).</summary>
public interface IReplayViewer
{
    /// <summary>
    /// Asks for the mission just played to be shown again. The host shows it once the frame that
    /// asked is over, and the game goes on afterwards as it was.
    /// </summary>
    void WatchLastMission();
}
