/*
 * Checks WavFileSink by writing a file in a temporary folder and reading it back with WavFile,
 * then by asking for a file in a folder that does not exist. The sink is disposed before the read,
 * so the header and samples are complete by then.
 */
using Dustline.Platform.Audio;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Audio;

public sealed class WavFileSinkTests
{
    [Fact]
    public void The_file_is_48_kHz_stereo_16_bit_with_its_lengths_right_and_the_samples_rounded_and_held_in_range()
    {
        using var runtime = new TestRuntime();
        var path = Path.Combine(runtime.TempFolder, "out.wav");
        using (var sink = WavFileSink.Create(path))
        {
            sink.Write([0f, 1f, -1f, 0.5f]);
            // Far more than one buffer, so the header is rewritten on the way.
            sink.Write(new float[100_000]);
            sink.Write([2f, float.NaN, -0.25f, float.NegativeInfinity]);
            // A frame is two samples: (4 + 100,000 + 4) / 2 = 50,004.
            Assert.Equal(50_004, sink.FramesWritten);
        }

        var file = WavFile.Read(path);
        Assert.Equal((48_000, 2, 16), (file.SampleRate, file.Channels, file.BitsPerSample));
        Assert.Equal(file.Samples.Length * 2, file.DeclaredDataBytes);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 }, file.Samples[..4]);
        // 2 is held at full scale, -0.25 * 32767 = -8191.75 rounds to -8192, and NaN and negative
        // infinity both become silence.
        Assert.Equal(new short[] { 32767, 0, -8192, 0 }, file.Samples[^4..]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_refused_with_its_name()
    {
        using var runtime = new TestRuntime();
        var path = Path.Combine(runtime.TempFolder, "no such folder", "out.wav");

        var ex = Assert.Throws<IOException>(() => WavFileSink.Create(path));

        Assert.StartsWith("cannot write the sound file " + path, ex.Message, StringComparison.Ordinal);
    }
}
