using Dustline.Platform.Audio;

namespace Dustline.Bench.Audio;

/// <summary>An output that takes the mix and keeps its loudest sample, as a device would take it.</summary>
internal sealed class NullSink : IAudioSink
{
    public long Frames { get; private set; }

    public float Peak { get; private set; }

    public void Write(ReadOnlySpan<float> stereo)
    {
        Frames += stereo.Length / AudioFormat.Channels;
        foreach (var sample in stereo)
        {
            Peak = MathF.Max(Peak, MathF.Abs(sample));
        }
    }
}
