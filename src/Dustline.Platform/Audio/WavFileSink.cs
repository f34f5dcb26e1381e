using System.Buffers.Binary;

namespace Dustline.Platform.Audio;

/// <summary>
/// Writes what the mixer plays to a WAV file: 48 kHz, stereo, 16-bit. The header's lengths are
/// brought up to date every time a buffer goes to disk, so even a run that is cut short leaves a
/// file that plays up to there. A WAV file holds at most 4 GiB: past that (about six hours) the
/// rest is left out and <see cref="Truncated"/> says so.
/// </summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    private const int HeaderSize = 44;
    private const int BytesPerFrame = AudioFormat.Channels * sizeof(short);
    private const long MaximumDataBytes = uint.MaxValue - HeaderSize - 8;

    private readonly FileStream _file;
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly byte[] _header = new byte[HeaderSize];
    private int _buffered;
    private long _dataBytes;
    private bool _disposed;

    private WavFileSink(FileStream file)
    {
        _file = file;
        WriteHeader();
    }

    /// <summary>The file's path as given.</summary>
    public string Path => _file.Name;

    /// <summary>Sample frames written so far.</summary>
    public long FramesWritten => (_dataBytes + _buffered) / BytesPerFrame;

    /// <summary>The run lasted longer than a WAV file can hold; its end is not in the file.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Creates (or replaces) <paramref name="path"/>.</summary>
    /// <exception cref="IOException">It cannot be written; the message names the file.</exception>
    public static WavFileSink Create(string path)
    {
        try
        {
            return new WavFileSink(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot write the sound file {path}: {ex.Message}", ex);
        }
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_disposed)
        {
            return;
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            if (_buffered + sizeof(short) > _buffer.Length)
            {
                FlushBuffer();
            }
            if (_dataBytes + _buffered + sizeof(short) > MaximumDataBytes)
            {
                Truncated = true;
                return;
            }
            var value = stereo[i];
            var sample = float.IsFinite(value) ? (short)Math.Clamp(MathF.Round(value * short.MaxValue), -short.MaxValue, short.MaxValue) : (short)0;
            BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(_buffered), sample);
            _buffered += sizeof(short);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        FlushBuffer();
        _disposed = true;
        _file.Dispose();
    }

    private void FlushBuffer()
    {
        if (_buffered > 0)
        {
            _file.Write(_buffer, 0, _buffered);
            _dataBytes += _buffered;
            _buffered = 0;
        }
        _file.Position = 0;
        WriteHeader();
        _file.Seek(0, SeekOrigin.End);
        _file.Flush();
    }

    private void WriteHeader()
    {
        var h = _header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + _dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], AudioFormat.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioFormat.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)_dataBytes);
        _file.Write(_header, 0, HeaderSize);
    }
}
