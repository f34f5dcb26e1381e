using System.Buffers.Binary;
using System.Text;

namespace Dustline.Platform.Replay;

/// <summary>
/// Bytes appended to a buffer that doubles when it is full, so a recording allocates only now
/// and then however long it runs. Numbers are little-endian; counts and small numbers are
/// variable-length (seven bits a byte).
/// </summary>
public sealed class ByteWriter
{
    private byte[] _buffer;

    public ByteWriter(int capacity = 4096)
    {
        _buffer = new byte[Math.Max(16, capacity)];
    }

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public byte[] ToArray() => Written.ToArray();

    public void Byte(byte value)
    {
        Reserve(1);
        _buffer[Length++] = value;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public void VarUInt(ulong value)
    {
        Reserve(10);
        while (value >= 0x80)
        {
            _buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[Length++] = (byte)value;
    }

    /// <summary>A signed number, small either side of zero in few bytes.</summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        Reserve(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void UInt64(ulong value)
    {
        Reserve(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(Length), value);
        Length += 8;
    }

    public void Int32(int value) => UInt32((uint)value);

    public void Single(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    public void Double(double value) => UInt64(BitConverter.DoubleToUInt64Bits(value));

    /// <summary>
    /// A float exactly, in one to four bytes when it is a whole number of moderate size (pointer
    /// positions and captured mouse motion mostly are), else in five.
    /// </summary>
    public void CompactSingle(float value)
    {
        if (ReplayFormat.IsCompactWhole(value))
        {
            VarUInt((ulong)VarIntBits((long)value) << 1);
            return;
        }
        Byte(1);
        Single(value);
    }

    /// <summary>Text as its UTF-8 length and bytes.</summary>
    public void Text(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var count = Encoding.UTF8.GetByteCount(text);
        VarUInt((ulong)count);
        Reserve(count);
        Length += Encoding.UTF8.GetBytes(text, _buffer.AsSpan(Length));
    }

    /// <summary>Overwrites four bytes written before (a length known only afterwards).</summary>
    public void PatchUInt32(int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(at, 4), value);

    private static ulong VarIntBits(long value) => (ulong)((value << 1) ^ (value >> 63));

    private void Reserve(int count)
    {
        if (Length + count <= _buffer.Length)
        {
            return;
        }
        var size = _buffer.Length;
        while (size < Length + count)
        {
            size *= 2;
        }
        Array.Resize(ref _buffer, size);
    }
}
