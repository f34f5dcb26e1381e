namespace Dustline.Platform.Replay;

/// <summary>The replay file's fixed numbers (the format is described in docs/replay-format.md).</summary>
public static class ReplayFormat
{
    /// <summary>The first eight bytes: a high byte, "DLRP", CR LF and the end-of-file mark, so a file mangled as text is caught at once.</summary>
    public static ReadOnlySpan<byte> Magic => [0x89, (byte)'D', (byte)'L', (byte)'R', (byte)'P', 0x0D, 0x0A, 0x1A];

    /// <summary>The format version this build writes and reads.</summary>
    public const ushort Version = 1;

    /// <summary>The file name extension of a replay.</summary>
    public const string Extension = ".dlreplay";

    /// <summary>A checksum of the game's state follows every this many frames (and the last one).</summary>
    public const int CheckpointInterval = 60;

    /// <summary>Whole floats within this far of zero are stored in few bytes; beyond, a float is not exact as a whole anyway.</summary>
    public const long CompactWholeLimit = 1 << 24;

    // Limits a reader holds a file to: anything beyond is damage, not a reason to run out of memory.
    public const int MaxFileBytes = 256 * 1024 * 1024;
    public const int MaxBodyBytes = 512 * 1024 * 1024;
    public const int MaxHeaderBytes = 1024 * 1024;
    public const int MaxFrames = 100_000_000;
    public const int MaxTextBytes = 1024;
    public const int MaxStoreEntries = 10_000;
    public const int MaxEventsPerFrame = 1000;
    public const int MaxDrainedPerFrame = 100_000;
    public const int MaxWindowSide = 32_768;

    /// <summary>The step the first frame is compared with (a frame stores its step only when it changes).</summary>
    public const float FirstStep = 1f / 60f;

    /// <summary>The largest step a frame may record (a frame's step is capped below it anyway).</summary>
    public const float MaxStep = 10f;

    /// <summary>The pointer and its motion stay within this many pixels of zero.</summary>
    public const float MaxPointer = 10_000_000f;

    // Bits of a frame's first byte: what follows it, in this order.
    internal const byte StepChanged = 1;
    internal const byte AppChange = 2;
    internal const byte Events = 4;
    internal const byte Buttons = 8;
    internal const byte Pointer = 16;
    internal const byte Motion = 32;
    internal const byte Other = 64;
    internal const byte Drain = 128;

    // Bits of the byte that follows when Other is set.
    internal const byte Wheel = 1;
    internal const byte PadAvailable = 0x80;

    // Kinds of events between frames.
    internal const byte WindowSizeEvent = 1;
    internal const byte CommandEvent = 2;

    public static bool IsCompactWhole(float value) =>
        value == MathF.Floor(value) && MathF.Abs(value) <= CompactWholeLimit && !(value == 0f && float.IsNegative(value));
}
