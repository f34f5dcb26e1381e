/*
 * Moves a cursor through one range of a byte array and turns the bytes back into numbers, spans
 * and text. Fixed-size reads and byte runs check the bytes left before the cursor moves, and the
 * variable-length forms are built on the single-byte read, so they are checked too. The bytes do
 * not say what they hold, so callers must read in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dustline.Platform.Replay;

/// <summary>
/// Reads what <see cref="ByteWriter"/> wrote, checking every step: reading past the end, an
/// overlong number or text that is not UTF-8 is a <see cref="ReplayFormatException"/>.
/// </summary>
public sealed class ByteReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] _bytes;
    /// <summary>
    /// Exclusive and counted from the array's start, like Position, so a reader can be confined to
    /// a slice such as the header inside a file.
    /// </summary>
    private readonly int _end;

    public ByteReader(byte[] bytes, int start = 0, int? end = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
        Position = start;
        _end = end ?? bytes.Length;
    }

    public int Position { get; private set; }

    public bool AtEnd => Position >= _end;

    public int Left => _end - Position;

    public byte Byte()
    {
        Need(1);
        return _bytes[Position++];
    }

    /// <summary>
    /// The span is a view of the underlying array, not a copy.
    /// </summary>
    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (count < 0)
        {
            throw Damaged("a negative length");
        }
        Need(count);
        var span = _bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }

    /// <summary>
    /// Low seven bits come first and a set top bit means more follow: AC 02 gives 44 + (2 &lt;&lt;
    /// 7) = 300. Ten bytes at most.
    /// </summary>
    public ulong VarUInt()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }
        throw Damaged("a number longer than 64 bits");
    }

    /// <summary>
    /// Undoes the zigzag: even numbers are positive halves, odd ones negative, so 6 gives 3 and 3
    /// gives -2.
    /// </summary>
    public long VarInt()
    {
        var bits = VarUInt();
        return (long)(bits >> 1) ^ -(long)(bits & 1);
    }

    /// <summary>A count or size from 0 to <paramref name="max"/>; anything else is damage.</summary>
    public int Count(int max, string what)
    {
        var value = VarUInt();
        // Compared before the cast, as a huge value could wrap to a small int.
        if (value > (ulong)max)
        {
            throw Damaged($"{what} of {value} (at most {max})");
        }
        return (int)value;
    }

    public uint UInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(Position));
        Position += 4;
        return value;
    }

    public ulong UInt64()
    {
        Need(8);
        var value = BinaryPrimitives.ReadUInt64LittleEndian(_bytes.AsSpan(Position));
        Position += 8;
        return value;
    }

    public int Int32() => (int)UInt32();

    public float Single() => BitConverter.UInt32BitsToSingle(UInt32());

    public double Double() => BitConverter.UInt64BitsToDouble(UInt64());

    /// <summary>
    /// A tag of 1 announces four raw bytes; an even tag is a zigzagged whole number doubled, so 12
    /// halves to 6 and gives 3.
    /// </summary>
    public float CompactSingle()
    {
        var tag = VarUInt();
        if (tag == 1)
        {
            return Single();
        }
        if ((tag & 1) != 0)
        {
            throw Damaged("a number of an unknown kind");
        }
        var bits = tag >> 1;
        var whole = (long)(bits >> 1) ^ -(long)(bits & 1);
        if (whole > ReplayFormat.CompactWholeLimit || whole < -ReplayFormat.CompactWholeLimit)
        {
            throw Damaged("a whole number out of range");
        }
        return whole;
    }

    public string Text(int maxBytes)
    {
        var count = Count(maxBytes, "a text length");
        try
        {
            return StrictUtf8.GetString(Bytes(count));
        }
        catch (DecoderFallbackException)
        {
            throw Damaged("text that is not UTF-8");
        }
    }

    public static ReplayFormatException Damaged(string what) => new("the replay is damaged: " + what);

    private void Need(int count)
    {
        // Subtracts rather than adding count to Position, a sum that could overflow and pass.
        if (count > _end - Position)
        {
            throw new ReplayFormatException("the replay is cut short");
        }
    }
}
