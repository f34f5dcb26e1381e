using System.Buffers.Binary;
using System.IO.Compression;

namespace Dustline.Platform.Replay;

/// <summary>
/// The replay file: the magic, the format version, the header, the body packed with deflate
/// (zlib) and a CRC-32 of everything before it. Reading checks each part before trusting the
/// next and turns every fault into one line (<see cref="ReplayFormatException"/>).
/// </summary>
public static class ReplayFile
{
    private const int FixedBytes = 8 + 2 + 4 + 4 + 4 + 4;

    public static byte[] Encode(ReplayDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var header = new ByteWriter(1024);
        draft.Header.Write(header);
        var body = new ByteWriter(draft.Stream.Length + 64);
        body.VarUInt((ulong)draft.Frames);
        body.Bytes(draft.Stream);
        draft.Final.Write(body);
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(body.Written);
        }
        var file = new ByteWriter(FixedBytes + header.Length + (int)packed.Length);
        file.Bytes(ReplayFormat.Magic);
        file.Byte((byte)(ReplayFormat.Version & 0xFF));
        file.Byte((byte)(ReplayFormat.Version >> 8));
        file.UInt32((uint)header.Length);
        file.Bytes(header.Written);
        file.UInt32((uint)body.Length);
        file.UInt32((uint)packed.Length);
        file.Bytes(packed.GetBuffer().AsSpan(0, (int)packed.Length));
        file.UInt32(Crc32.Of(file.Written));
        return file.ToArray();
    }

    /// <summary>Reads a replay made by this build from this content.</summary>
    /// <exception cref="ReplayFormatException">Not a replay, damaged, cut short, or made by another version or from other content.</exception>
    public static ReplayContents Decode(byte[] file, string gameVersion, ReadOnlySpan<byte> contentHash)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length < ReplayFormat.Magic.Length || !file.AsSpan(0, ReplayFormat.Magic.Length).SequenceEqual(ReplayFormat.Magic))
        {
            throw new ReplayFormatException("not a Dustline replay");
        }
        if (file.Length < FixedBytes)
        {
            throw new ReplayFormatException("the replay is cut short");
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(8));
        if (version != ReplayFormat.Version)
        {
            throw new ReplayFormatException($"the replay is in format {version}, this build plays format {ReplayFormat.Version}");
        }
        var reader = new ByteReader(file, 10);
        var headerLength = reader.UInt32();
        if (headerLength > ReplayFormat.MaxHeaderBytes)
        {
            throw ByteReader.Damaged("a header too large");
        }
        var headerStart = reader.Position;
        reader.Bytes((int)headerLength);
        var rawLength = reader.UInt32();
        var packedLength = reader.UInt32();
        if (rawLength > ReplayFormat.MaxBodyBytes || packedLength > ReplayFormat.MaxFileBytes)
        {
            throw ByteReader.Damaged("a body too large");
        }
        var packedStart = reader.Position;
        reader.Bytes((int)packedLength);
        var crcAt = reader.Position;
        var crc = reader.UInt32();
        if (!reader.AtEnd)
        {
            throw ByteReader.Damaged("bytes after its end");
        }
        if (Crc32.Of(file.AsSpan(0, crcAt)) != crc)
        {
            throw ByteReader.Damaged("its check sum does not match");
        }
        var header = ReplayHeader.Read(new ByteReader(file, headerStart, headerStart + (int)headerLength));
        if (header.GameVersion != gameVersion)
        {
            throw new ReplayFormatException($"the replay was recorded by Dustline {header.GameVersion}, this is {gameVersion}");
        }
        if (!header.ContentHash.AsSpan().SequenceEqual(contentHash))
        {
            throw new ReplayFormatException("the replay was recorded with other content files");
        }
        var body = Unpack(file, packedStart, (int)packedLength, (int)rawLength);
        var bodyReader = new ByteReader(body);
        var frames = bodyReader.Count(ReplayFormat.MaxFrames, "a number of frames");
        if (header.WatchFromFrame > frames)
        {
            throw ByteReader.Damaged("a first frame to watch after its end");
        }
        return new ReplayContents(header, frames, body, bodyReader.Position);
    }

    /// <summary>The file's header alone (for lists of replays), or null when it is no replay of this format.</summary>
    public static ReplayHeader? PeekHeader(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            if (file.Length < FixedBytes || !file.AsSpan(0, ReplayFormat.Magic.Length).SequenceEqual(ReplayFormat.Magic) ||
                BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(8)) != ReplayFormat.Version)
            {
                return null;
            }
            var reader = new ByteReader(file, 10);
            var length = reader.UInt32();
            if (length > ReplayFormat.MaxHeaderBytes || length > reader.Left)
            {
                return null;
            }
            return ReplayHeader.Read(new ByteReader(file, reader.Position, reader.Position + (int)length));
        }
        catch (ReplayFormatException)
        {
            return null;
        }
    }

    private static byte[] Unpack(byte[] file, int start, int length, int rawLength)
    {
        // Grown as the data comes, not sized by the length the file claims, and never past it.
        using var raw = new MemoryStream(Math.Min(rawLength, 1 << 20));
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(file, start, length, writable: false), CompressionMode.Decompress);
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = zlib.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (raw.Length + read > rawLength)
                {
                    throw ByteReader.Damaged("a body longer than it says");
                }
                raw.Write(chunk, 0, read);
            }
        }
        catch (InvalidDataException)
        {
            throw ByteReader.Damaged("its packed body does not unpack");
        }
        if (raw.Length != rawLength)
        {
            throw ByteReader.Damaged("a body shorter than it says");
        }
        return raw.ToArray();
    }
}
