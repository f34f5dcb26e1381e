/*
 * Reads a WAV file back from disk so that tests can check its header and measure its sound. Read
 * asserts the fixed 44-byte header layout as it goes, so a malformed file fails the test there,
 * and keeps the raw shorts. Track then turns those into floats for SoundTrack's measurements.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dustline.Tests.Platform.Audio;

/// <summary>A 16-bit PCM WAV file read back: its format and its samples as floats in [-1, 1].</summary>
internal sealed record WavFile(int SampleRate, int Channels, int BitsPerSample, int DeclaredDataBytes, short[] Samples)
{
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes up to its own end.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // Counted from the file's real length, not from dataBytes, so a caller can compare the
        // two.
        var samples = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)));
        }
        return new WavFile(
            BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)),
            dataBytes,
            samples);
    }

    public SoundTrack Track()
    {
        var stereo = new float[Samples.Length];
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Samples[i] / (float)short.MaxValue;
        }
        return new SoundTrack(stereo);
    }
}
