/*
 * Encodes each frame as a difference from the one before, and decodes it by changing a single
 * record in place. A flags byte comes first and names the parts that follow; both directions must
 * handle those parts in the same order, since nothing else marks where one ends. Step, digital
 * inputs, pointer position, axes and pad availability carry over when absent, while app change,
 * events, motion, wheel and drain count belong to one frame and fall back to nothing. Reading also
 * checks ranges and refuses parts that are flagged but empty.
 */
using System.Numerics;
using Dustline.Platform.Input;

namespace Dustline.Platform.Replay;

/// <summary>
/// A frame in as few bytes as it takes: one byte saying what follows, then only what changed
/// since the frame before (the step when it is new, the inputs whose state moved, the pointer
/// when it moved). A frame in which nothing changes is one byte.
/// </summary>
public static class FrameCodec
{
    /// <summary>
    /// The previous record must equal what the reader will hold at this point, or the differences
    /// decode to a different frame. Neither record is changed here, so keeping the previous one up
    /// to date is the caller's job.
    /// </summary>
    public static void Write(ByteWriter writer, FrameRecord frame, FrameRecord previous)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(previous);
        var input = frame.Input;
        var before = previous.Input;
        var buttons = 0;
        // Counted in a pass of its own because both the flag and the number written ahead of the
        // entries need the total.
        for (var i = 0; i < InputSnapshot.DigitalCount; i++)
        {
            if (input.Digital[i] != before.Digital[i])
            {
                buttons++;
            }
        }
        var other = OtherBits(input, before);
        byte flags = 0;
        flags |= Bits(frame.Step) != Bits(previous.Step) ? ReplayFormat.StepChanged : (byte)0;
        flags |= frame.AppChange is not null ? ReplayFormat.AppChange : (byte)0;
        flags |= frame.Events.Count > 0 ? ReplayFormat.Events : (byte)0;
        flags |= buttons > 0 ? ReplayFormat.Buttons : (byte)0;
        flags |= !Same(input.MousePosition, before.MousePosition) ? ReplayFormat.Pointer : (byte)0;
        // Motion is measured against zero, not against the frame before: the same motion twice
        // must be written twice, because the reader resets it to zero when the flag is missing.
        flags |= !Same(input.MouseDelta, Vector2.Zero) ? ReplayFormat.Motion : (byte)0;
        flags |= other != 0 ? ReplayFormat.Other : (byte)0;
        flags |= frame.Drained > 0 ? ReplayFormat.Drain : (byte)0;
        writer.Byte(flags);
        if ((flags & ReplayFormat.StepChanged) != 0)
        {
            writer.Single(frame.Step);
        }
        // Null means no change was delivered and writes nothing; false is a real resume and writes
        // a 0 byte.
        if (frame.AppChange is { } paused)
        {
            writer.Byte(paused ? (byte)1 : (byte)0);
        }
        if (frame.Events.Count > 0)
        {
            WriteEvents(writer, frame.Events);
        }
        if (buttons > 0)
        {
            writer.VarUInt((ulong)buttons);
            for (var i = 0; i < InputSnapshot.DigitalCount; i++)
            {
                if (input.Digital[i] != before.Digital[i])
                {
                    // Slot and state share one number, with the state in the low three bits: slot
                    // 5 in state 3 is 43, read back as 43 >> 3 = 5 and 43 & 7 = 3. A state above 7
                    // would spill into the slot. Slots up to 15 fit in one byte.
                    writer.VarUInt(((ulong)i << 3) | input.Digital[i]);
                }
            }
        }
        if ((flags & ReplayFormat.Pointer) != 0)
        {
            writer.CompactSingle(input.MousePosition.X);
            writer.CompactSingle(input.MousePosition.Y);
        }
        if ((flags & ReplayFormat.Motion) != 0)
        {
            writer.CompactSingle(input.MouseDelta.X);
            writer.CompactSingle(input.MouseDelta.Y);
        }
        // The wheel and axes follow in this fixed order. Pad availability has no value of its own,
        // as its bit already says that it flipped.
        if (other != 0)
        {
            writer.Byte(other);
            if ((other & ReplayFormat.Wheel) != 0)
            {
                writer.CompactSingle(input.MouseWheel);
            }
            for (var axis = 0; axis < InputSnapshot.AxisCount; axis++)
            {
                if ((other & AxisBit(axis)) != 0)
                {
                    writer.CompactSingle(input.Axes[axis]);
                }
            }
        }
        if (frame.Drained > 0)
        {
            writer.VarUInt((ulong)frame.Drained);
        }
    }

    /// <summary>
    /// Reads the next frame into <paramref name="frame"/>, which holds the frame before (its
    /// input carries over where nothing changed).
    /// </summary>
    /// <exception cref="ReplayFormatException">The bytes are no frame this format writes.</exception>
    public static void Read(ByteReader reader, FrameRecord frame)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(frame);
        // The snapshot belongs to the frame, so the changes below land in it directly. When a
        // check throws, the frame is left partly updated and cannot serve as the base for another
        // read.
        var input = frame.Input;
        var flags = reader.Byte();
        if ((flags & ReplayFormat.StepChanged) != 0)
        {
            var step = reader.Single();
            // The finite test is needed for NaN, which both range comparisons would let through.
            if (!float.IsFinite(step) || step < 0f || step > ReplayFormat.MaxStep)
            {
                throw ByteReader.Damaged("a frame step out of range");
            }
            frame.Step = step;
        }
        frame.AppChange = (flags & ReplayFormat.AppChange) == 0 ? null : reader.Byte() switch
        {
            0 => false,
            1 => true,
            _ => throw ByteReader.Damaged("an app pause that is neither on nor off"),
        };
        // The record is reused, so events of the frame before would otherwise be delivered again.
        frame.Events.Clear();
        if ((flags & ReplayFormat.Events) != 0)
        {
            ReadEvents(reader, frame.Events);
        }
        if ((flags & ReplayFormat.Buttons) != 0)
        {
            var count = reader.Count(InputSnapshot.DigitalCount, "a number of changed inputs");
            for (var n = 0; n < count; n++)
            {
                var entry = reader.VarUInt();
                var slot = entry >> 3;
                if (slot >= (ulong)InputSnapshot.DigitalCount)
                {
                    throw ByteReader.Damaged("an input that does not exist");
                }
                input.Digital[(int)slot] = (byte)(entry & 7);
            }
        }
        if ((flags & ReplayFormat.Pointer) != 0)
        {
            // Arguments are evaluated left to right, so X is read before Y, as written.
            input.MousePosition = new Vector2(Pointer(reader), Pointer(reader));
        }
        input.MouseDelta = (flags & ReplayFormat.Motion) != 0 ? new Vector2(Pointer(reader), Pointer(reader)) : Vector2.Zero;
        input.MouseWheel = 0f;
        if ((flags & ReplayFormat.Other) != 0)
        {
            var other = reader.Byte();
            // The writer sets the flag only when some bit is set, so a zero here is damage.
            if (other == 0)
            {
                throw ByteReader.Damaged("an empty change of the other inputs");
            }
            if ((other & ReplayFormat.Wheel) != 0)
            {
                input.MouseWheel = Pointer(reader);
            }
            for (var axis = 0; axis < InputSnapshot.AxisCount; axis++)
            {
                if ((other & AxisBit(axis)) != 0)
                {
                    var value = reader.CompactSingle();
                    // Written as a negated range so that NaN, which the raw form of the number can
                    // carry, fails it too.
                    if (!(value >= -1f && value <= 1f))
                    {
                        throw ByteReader.Damaged("a pad axis out of range");
                    }
                    input.Axes[axis] = value;
                }
            }
            if ((other & ReplayFormat.PadAvailable) != 0)
            {
                // The bit records a flip, not a value, so the result depends on the carried-over
                // state being right.
                input.GamepadAvailable = !input.GamepadAvailable;
            }
        }
        frame.Drained = (flags & ReplayFormat.Drain) != 0 ? reader.Count(ReplayFormat.MaxDrainedPerFrame, "a number of posted actions") : 0;
        // Count accepts 0, but the writer flags a drain only when it is above 0.
        if (frame.Drained == 0 && (flags & ReplayFormat.Drain) != 0)
        {
            throw ByteReader.Damaged("a drain of nothing");
        }
    }

    /// <summary>
    /// The kind byte decides the shape that follows: two side lengths for a window size,
    /// length-prefixed text for a command.
    /// </summary>
    private static void WriteEvents(ByteWriter writer, List<ReplayEvent> events)
    {
        writer.VarUInt((ulong)events.Count);
        foreach (var e in events)
        {
            writer.Byte(e.Kind);
            if (e.IsWindowSize)
            {
                writer.VarUInt((ulong)e.Width);
                writer.VarUInt((ulong)e.Height);
            }
            else
            {
                writer.Text(e.Command ?? string.Empty);
            }
        }
    }

    /// <summary>
    /// Appends to the list, which the caller has cleared. The count is bounded before the loop, so
    /// a damaged number cannot make it grow without limit.
    /// </summary>
    private static void ReadEvents(ByteReader reader, List<ReplayEvent> into)
    {
        var count = reader.Count(ReplayFormat.MaxEventsPerFrame, "a number of events");
        if (count == 0)
        {
            throw ByteReader.Damaged("an empty list of events");
        }
        for (var i = 0; i < count; i++)
        {
            switch (reader.Byte())
            {
                case ReplayFormat.WindowSizeEvent:
                    var width = reader.Count(ReplayFormat.MaxWindowSide, "a window width");
                    var height = reader.Count(ReplayFormat.MaxWindowSide, "a window height");
                    // Count lets 0 through, so an empty side needs this check of its own.
                    if (width == 0 || height == 0)
                    {
                        throw ByteReader.Damaged("an empty window");
                    }
                    into.Add(ReplayEvent.WindowSize(width, height));
                    break;
                case ReplayFormat.CommandEvent:
                    into.Add(ReplayEvent.Of(reader.Text(ReplayFormat.MaxTextBytes)));
                    break;
                default:
                    throw ByteReader.Damaged("an event of an unknown kind");
            }
        }
    }

    /// <summary>
    /// Used for positions, motion and the wheel alike. The negated comparison also refuses NaN.
    /// </summary>
    private static float Pointer(ByteReader reader)
    {
        var value = reader.CompactSingle();
        if (!(MathF.Abs(value) <= ReplayFormat.MaxPointer))
        {
            throw ByteReader.Damaged("a pointer position or motion out of range");
        }
        return value;
    }

    /// <summary>
    /// Mixes two kinds of test: the wheel counts when it is not zero in this frame, the axes and
    /// pad availability when they differ from the frame before.
    /// </summary>
    private static byte OtherBits(InputSnapshot input, InputSnapshot before)
    {
        byte bits = 0;
        if (Bits(input.MouseWheel) != 0)
        {
            bits |= ReplayFormat.Wheel;
        }
        for (var axis = 0; axis < InputSnapshot.AxisCount; axis++)
        {
            if (Bits(input.Axes[axis]) != Bits(before.Axes[axis]))
            {
                bits |= AxisBit(axis);
            }
        }
        if (input.GamepadAvailable != before.GamepadAvailable)
        {
            bits |= ReplayFormat.PadAvailable;
        }
        return bits;
    }

    /// <summary>
    /// Axis 0 takes bit value 2, axis 1 takes 4, and so on, leaving the lowest bit free. Axis 6
    /// takes 128, the last that fits; 2 &lt;&lt; 7 is 256, which the cast to a byte turns into 0.
    /// </summary>
    private static byte AxisBit(int axis) => (byte)(2 << axis);

    /// <summary>
    /// Comparing bits keeps the replay exact: 0 and -0 count as different, and a NaN equals itself
    /// when its bits match, where == would say the opposite in both cases.
    /// </summary>
    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static bool Same(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);
}
