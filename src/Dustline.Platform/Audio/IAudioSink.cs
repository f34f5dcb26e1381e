namespace Dustline.Platform.Audio;

/// <summary>Where the mixer's sound goes: the sound device, a file.</summary>
public interface IAudioSink
{
    /// <summary>The next stretch of sound, interleaved stereo (see <see cref="AudioFormat"/>); the span is only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
