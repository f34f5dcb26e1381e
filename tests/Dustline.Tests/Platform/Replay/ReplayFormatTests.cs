/*
 * Checks that replay data survives a write and a read, from a single float through a run of frames
 * to a whole file, and that unusable files are refused with an exact message. Each frame is coded
 * against the one before it, so writer and reader must both start from a record holding
 * ReplayFormat.FirstStep. The file tests encode a Draft, sometimes altered, and decode it with
 * Version and Content, which stand for the running build and are compared with the header.
 * BadFiles pairs a case name with its message, and A_bad_file_is_one_line turns that name into
 * bytes.
 */
using System.Buffers.Binary;
using System.Numerics;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Input;
using Dustline.Platform.Replay;

namespace Dustline.Tests.Platform.Replay;

/// <summary>The replay file's parts written and read back, and the one line each kind of bad file gets.</summary>
public sealed class ReplayFormatTests
{
    private const string Version = "1.0.0 (commit abc1234)";
    /// <summary>
    /// The bytes 0 to 31, used both as the header's content hash and as the value Decode expects.
    /// The tests share this array, so none may write to it.
    /// </summary>
    private static readonly byte[] Content = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    /// <summary>
    /// Covers whole numbers, a negative, a fraction, 2^24 and 2^25 (from 2^24 up, a float no longer
    /// holds every whole number), the largest float and NaN.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-37f)]
    [InlineData(0.5f)]
    [InlineData(16777216f)]
    [InlineData(33554432f)]
    [InlineData(-100000f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    public void A_compact_float_reads_back_to_the_same_bits(float value)
    {
        var writer = new ByteWriter();
        writer.CompactSingle(value);

        var read = new ByteReader(writer.ToArray()).CompactSingle();

        // Compares bits because float.Equals takes -0 for 0 and any NaN for any other.
        Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(read));
    }

    [Fact]
    public void Frames_read_back_as_written_and_a_still_frame_is_one_byte()
    {
        var frames = new[] { new FrameRecord(), new FrameRecord(), new FrameRecord(), new FrameRecord() };
        // This frame is expected to be still against the starting baseline, which holds nothing
        // but FirstStep.
        frames[0].Step = 1f / 60f;
        frames[1].Step = 0.021f;
        frames[1].AppChange = true;
        frames[1].Events.Add(ReplayEvent.WindowSize(1920, 1080));
        frames[1].Events.Add(ReplayEvent.Of("kill-enemies 2"));
        frames[1].Input.Digital[(int)Key.W] = InputSnapshot.Down | InputSnapshot.Pressed;
        // The last slot of the array, with all three flags at once, catches a codec that stops one
        // short or drops a flag combination.
        frames[1].Input.Digital[InputSnapshot.DigitalCount - 1] = InputSnapshot.Down | InputSnapshot.Pressed | InputSnapshot.Released;
        frames[1].Input.MousePosition = new Vector2(640f, 360.5f);
        frames[1].Input.MouseDelta = new Vector2(-3f, 0.25f);
        frames[1].Input.MouseWheel = 1f;
        frames[1].Input.Axes[2] = -0.75f;
        frames[1].Input.GamepadAvailable = true;
        frames[1].Drained = 3;
        frames[2].Step = 0.021f;
        // Copy first, then override: W goes from pressed to merely held and the per-frame delta
        // and wheel return to zero, while position, axis and gamepad carry over.
        frames[1].Input.CopyTo(frames[2].Input);
        frames[2].Input.Digital[(int)Key.W] = InputSnapshot.Down;
        frames[2].Input.MouseDelta = Vector2.Zero;
        frames[2].Input.MouseWheel = 0f;
        frames[3].Step = 0.021f;
        // Frame 3 repeats the step and input of frame 2 and has no events. It is therefore still
        // although keys are down and an axis is off zero: stillness is measured against the
        // previous frame, not an empty one.
        frames[2].Input.CopyTo(frames[3].Input);
        var writer = new ByteWriter();
        var previous = new FrameRecord { Step = ReplayFormat.FirstStep };
        var sizes = new List<int>();
        foreach (var frame in frames)
        {
            // The writer is shared by all frames, so a frame's size is the growth in length around
            // its own write.
            var before = writer.Length;
            FrameCodec.Write(writer, frame, previous);
            sizes.Add(writer.Length - before);
            previous = frame;
        }

        var reader = new ByteReader(writer.ToArray());
        // One record serves as both baseline and result for every read. Read must therefore also
        // clear what is gone: frame 1 leaves two events in it, and frame 2 expects none.
        var read = new FrameRecord { Step = ReplayFormat.FirstStep };
        foreach (var frame in frames)
        {
            FrameCodec.Read(reader, read);
            Assert.Equal(frame.Step, read.Step);
            Assert.Equal(frame.AppChange, read.AppChange);
            Assert.Equal(frame.Events, read.Events);
            Assert.Equal(frame.Input.Digital, read.Input.Digital);
            Assert.Equal(frame.Input.Axes, read.Input.Axes);
            Assert.Equal(frame.Input.MousePosition, read.Input.MousePosition);
            Assert.Equal(frame.Input.MouseDelta, read.Input.MouseDelta);
            Assert.Equal(frame.Input.MouseWheel, read.Input.MouseWheel);
            Assert.Equal(frame.Input.GamepadAvailable, read.Input.GamepadAvailable);
            Assert.Equal(frame.Drained, read.Drained);
        }
        // Leftover bytes would mean that the reader consumed less than the writer produced, even
        // with all values equal.
        Assert.True(reader.AtEnd);
        Assert.Equal(1, sizes[0]);
        Assert.Equal(1, sizes[3]);
    }

    [Fact]
    public void A_file_reads_back_with_its_header_and_frames()
    {
        var file = ReplayFile.Encode(Draft(frames: 2));

        var contents = ReplayFile.Decode(file, Version, Content);

        Assert.Equal(2, contents.Frames);
        Assert.Equal(77, contents.Header.Seed);
        Assert.Equal(AdNetwork.Flaky, contents.Header.Network);
        Assert.Equal(5, contents.Header.StartLevel);
        Assert.Equal([new("Cash", 500), new("Level", 5)], contents.Header.Store);
        Assert.Equal(new ConsentRecord(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true), contents.Header.Consent);
        // DateTimeOffset compares instants, so this pins the time down to the milliseconds but not
        // the offset it was written with.
        Assert.Equal(Draft(frames: 2).Header.RecordedAt, contents.Header.RecordedAt);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(2, 0.25)]
    [InlineData(4, 1.0)]
    public void A_read_file_knows_its_length_and_the_time_before_the_part_to_watch(int watchFrom, double before)
    {
        // The steps are powers of two, so their sums are exact and can be compared without a
        // tolerance: all four give 1.0, and the two before frame 2 give 0.125 + 0.125 = 0.25. A
        // start at frame 4, the frame count, puts the whole length before it.
        var draft = Draft(frames: 4, steps: [0.125f, 0.125f, 0.25f, 0.5f]);
        var file = ReplayFile.Encode(draft with { Header = draft.Header with { WatchFromFrame = watchFrom } });

        var contents = ReplayFile.Decode(file, Version, Content);

        Assert.Equal((1.0, before), (contents.Seconds, contents.WatchFromSeconds));
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "foreign", "not a Dustline replay" },
        { "empty", "not a Dustline replay" },
        { "magic only", "the replay is cut short" },
        { "cut short", "the replay is cut short" },
        { "a byte flipped", "the replay is damaged: its check sum does not match" },
        { "a byte added", "the replay is damaged: bytes after its end" },
        { "other format", "the replay is in format 2, this build plays format 1" },
        { "other build", "the replay was recorded by Dustline 0.9.0 (commit 0000000), this is " + Version },
        { "other content", "the replay was recorded with other content files" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_one_line(string kind, string message)
    {
        var good = ReplayFile.Encode(Draft(frames: 3));
        // The cut, flipped and extended files are edits of a good one. The build and content cases
        // are encoded afresh, so the header value is the only thing wrong with them.
        var file = kind switch
        {
            "foreign" => "{\"settings\": true}"u8.ToArray(),
            "empty" => [],
            "magic only" => good[..8],
            "cut short" => good[..^5],
            "a byte flipped" => Flip(good, good.Length / 2),
            "a byte added" => [.. good, 0],
            "other format" => OtherFormat(good),
            "other build" => ReplayFile.Encode(Draft(frames: 3) with { Header = Draft(3).Header with { GameVersion = "0.9.0 (commit 0000000)" } }),
            "other content" => ReplayFile.Encode(Draft(frames: 3) with { Header = Draft(3).Header with { ContentHash = new byte[32] } }),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Decode(file, Version, Content));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Builds a draft of the given number of frames with no input. Without steps each frame lasts
    /// FirstStep; when given, steps needs at least one entry per frame, or the indexing throws.
    /// </summary>
    internal static ReplayDraft Draft(int frames, float[]? steps = null)
    {
        var stream = new ByteWriter();
        var previous = new FrameRecord { Step = ReplayFormat.FirstStep };
        for (var i = 0; i < frames; i++)
        {
            var frame = new FrameRecord { Step = steps?[i] ?? ReplayFormat.FirstStep };
            FrameCodec.Write(stream, frame, previous);
            previous = frame;
        }
        var header = new ReplayHeader
        {
            GameVersion = Version,
            ContentHash = Content,
            Seed = 77,
            AdSeed = 78,
            Network = AdNetwork.Flaky,
            StartLevel = 5,
            RecordedAt = new DateTimeOffset(2027, 1, 3, 4, 5, 6, 789, TimeSpan.FromHours(1)),
            Store = [new("Cash", 500), new("Level", 5)],
            Consent = new ConsentRecord(ConsentStatus.Obtained, PrivacyOptionsRequirementStatus.Required, true),
        };
        return new ReplayDraft(header, frames, stream.ToArray(), new Checkpoint(1, 2, 3, 4.5, 6, 7, 8, 9));
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = file.ToArray();
        // XOR with a single bit always changes the byte, whatever its value was.
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] OtherFormat(byte[] file)
    {
        var copy = file.ToArray();
        // The format number is a little-endian 16-bit value at offset 8, right after the bytes
        // kept by the "magic only" case. The check sum is not renewed, yet the expected message is
        // the one about the format.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), 2);
        return copy;
    }
}
