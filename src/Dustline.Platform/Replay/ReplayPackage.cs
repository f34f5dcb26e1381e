namespace Dustline.Platform.Replay;

/// <summary>A replay file whose container and header are read and checked; the body is still packed.</summary>
/// <param name="Header">What the run started from.</param>
/// <param name="File">The whole file.</param>
/// <param name="PackedStart">Where the packed body begins in <paramref name="File"/>.</param>
/// <param name="PackedLength">Its packed length.</param>
/// <param name="RawLength">Its length unpacked, as the file says.</param>
public sealed record ReplayPackage(ReplayHeader Header, byte[] File, int PackedStart, int PackedLength, int RawLength);
