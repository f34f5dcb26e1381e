using Dustline.Platform.Input;

namespace Dustline.Platform.Replay;

/// <summary>One frame of a replay: its step, the app's pause or resume, the events before it, its input and how many posted actions its drain ran.</summary>
public sealed class FrameRecord
{
    public float Step { get; set; }

    /// <summary>The pause (true) or resume (false) the frame delivered, or null.</summary>
    public bool? AppChange { get; set; }

    public List<ReplayEvent> Events { get; } = new(4);

    public InputSnapshot Input { get; } = new();

    public int Drained { get; set; }
}
