namespace Dustline.Platform.Replay;

/// <summary>A replay file read and checked: its header, and its frames still encoded (read one by one as they play).</summary>
/// <param name="Header">What the run started from.</param>
/// <param name="Frames">How many frames it holds.</param>
/// <param name="Body">The unpacked body.</param>
/// <param name="FramesStart">Where the first frame begins in <paramref name="Body"/>.</param>
public sealed record ReplayContents(ReplayHeader Header, long Frames, byte[] Body, int FramesStart)
{
    /// <summary>The run's length: every frame's recorded step added up, in seconds.</summary>
    public double Seconds { get; init; }

    /// <summary>The recorded time before the frame to watch from (<see cref="ReplayHeader.WatchFromFrame"/>), in seconds.</summary>
    public double WatchFromSeconds { get; init; }
}
