namespace Dustline.Platform.Audio;

/// <summary>What the mixer plays: 48 kHz stereo, interleaved floats in [-1, 1] (left, right).</summary>
public static class AudioFormat
{
    public const int SampleRate = 48_000;

    public const int Channels = 2;

    /// <summary>Samples for <paramref name="seconds"/> of one channel.</summary>
    public static int SamplesFor(float seconds) => (int)MathF.Round(MathF.Max(seconds, 0f) * SampleRate);
}
