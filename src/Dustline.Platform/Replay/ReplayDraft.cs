namespace Dustline.Platform.Replay;

/// <summary>A recording taken whole at one moment, ready to be encoded and written (off the main thread).</summary>
/// <param name="Header">What the run started from.</param>
/// <param name="Frames">How many frames the recording holds.</param>
/// <param name="Stream">The frames and their checkpoints as the recorder wrote them.</param>
/// <param name="Final">The state after the last frame.</param>
public sealed record ReplayDraft(ReplayHeader Header, long Frames, byte[] Stream, Checkpoint Final);
