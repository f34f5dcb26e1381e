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
        var body = new ByteWriter(draft.Stream.Length + 64);
        body.VarUInt((ulong)draft.Frames);
        body.Bytes(draft.Stream);
        draft.Final.Write(body);
        return Pack(draft.Header, body.Written);
    }

    /// <summary>The file of a header and an unpacked body (what <see cref="Unpack(ReplayPackage, Action{string}?)"/> returns as <see cref="ReplayContents.Body"/>).</summary>
    public static byte[] Pack(ReplayHeader header, ReadOnlySpan<byte> body)
    {
        ArgumentNullException.ThrowIfNull(header);
        var headerBytes = new ByteWriter(1024);
        header.Write(headerBytes);
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(body);
        }
        var file = new ByteWriter(FixedBytes + headerBytes.Length + (int)packed.Length);
        file.Bytes(ReplayFormat.Magic);
        file.Byte((byte)(ReplayFormat.Version & 0xFF));
        file.Byte((byte)(ReplayFormat.Version >> 8));
        file.UInt32((uint)headerBytes.Length);
        file.Bytes(headerBytes.Written);
        file.UInt32((uint)body.Length);
        file.UInt32((uint)packed.Length);
        file.Bytes(packed.GetBuffer().AsSpan(0, (int)packed.Length));
        file.UInt32(Crc32.Of(file.Written));
        return file.ToArray();
    }

    /// <summary>Reads a replay made by this build from this content, every frame checked.</summary>
    /// <exception cref="ReplayFormatException">Not a replay, damaged, cut short, or made by another version or from other content.</exception>
    public static ReplayContents Decode(byte[] file, string gameVersion, ReadOnlySpan<byte> contentHash, Action<string>? checkCommand = null)
    {
        var package = Open(file);
        package.Header.CheckMadeBy(gameVersion);
        package.Header.CheckContent(contentHash);
        return Unpack(package, checkCommand);
    }

    /// <summary>Checks the container (magic, version, lengths, CRC) and reads the header; the body stays packed.</summary>
    /// <exception cref="ReplayFormatException">Not a replay, damaged or cut short.</exception>
    public static ReplayPackage Open(byte[] file)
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
        return new ReplayPackage(header, file, packedStart, (int)packedLength, (int)rawLength);
    }

    /// <summary>
    /// Unpacks the body and reads every frame and checkpoint once, so that playing it cannot meet
    /// damage halfway; <paramref name="checkCommand"/> sees each command (and throws for one the game does not know).
    /// </summary>
    /// <exception cref="ReplayFormatException">The body is damaged.</exception>
    public static ReplayContents Unpack(ReplayPackage package, Action<string>? checkCommand = null)
    {
        ArgumentNullException.ThrowIfNull(package);
        var body = Unpack(package.File, package.PackedStart, package.PackedLength, package.RawLength);
        var reader = new ByteReader(body);
        var frames = reader.Count(ReplayFormat.MaxFrames, "a number of frames");
        if (package.Header.WatchFromFrame > frames)
        {
            throw ByteReader.Damaged("a first frame to watch after its end");
        }
        var start = reader.Position;
        var frame = new FrameRecord { Step = ReplayFormat.FirstStep };
        var seconds = 0.0;
        var watchFromSeconds = 0.0;
        for (long i = 1; i <= frames; i++)
        {
            FrameCodec.Read(reader, frame);
            if (i == package.Header.WatchFromFrame + 1)
            {
                watchFromSeconds = seconds;
            }
            seconds += frame.Step;
            if (checkCommand is not null)
            {
                foreach (var e in frame.Events)
                {
                    if (!e.IsWindowSize)
                    {
                        checkCommand(e.Command!);
                    }
                }
            }
            if (i % ReplayFormat.CheckpointInterval == 0)
            {
                Checkpoint.Read(reader);
            }
        }
        Checkpoint.Read(reader);
        if (package.Header.WatchFromFrame == frames)
        {
            watchFromSeconds = seconds;
        }
        if (!reader.AtEnd)
        {
            throw ByteReader.Damaged("bytes after its last frame");
        }
        return new ReplayContents(package.Header, frames, body, start) { Seconds = seconds, WatchFromSeconds = watchFromSeconds };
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
