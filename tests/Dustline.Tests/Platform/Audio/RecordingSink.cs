using Dustline.Platform.Audio;

namespace Dustline.Tests.Platform.Audio;

/// <summary>Keeps everything the mixer hands over, and the length of each block.</summary>
internal sealed class RecordingSink : IAudioSink
{
    public List<float> Samples { get; } = [];

    public List<int> BlockFrames { get; } = [];

    public int Frames => Samples.Count / AudioFormat.Channels;

    public void Write(ReadOnlySpan<float> stereo)
    {
        BlockFrames.Add(stereo.Length / AudioFormat.Channels);
        foreach (var sample in stereo)
        {
            Samples.Add(sample);
        }
    }

    public SoundTrack Track() => new([.. Samples]);
}
