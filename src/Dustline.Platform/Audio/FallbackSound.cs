/*
 * Builds a clip's samples from its name and length alone: the hashed name picks the pitch and
 * seeds the noise, and a word list chooses between a noise burst and a decaying tone.
 */
namespace Dustline.Platform.Audio;

/// <summary>A short stand-in for a clip that has no synthesiser of its own, made up from its name.</summary>
internal static class FallbackSound
{
    private static readonly string[] NoisyWords = ["shot", "fire", "gun", "explo", "hit", "bang", "crash"];

    public static float[] Make(string name, float length)
    {
        var seconds = Math.Clamp(length, 0.05f, 2f);
        var samples = new float[AudioFormat.SamplesFor(seconds)];
        var hash = StableHash(name);
        var noisy = IsNoisy(name);
        // One of 24 semitones from 220 Hz up: remainder 12 gives 440 Hz, 23 about 831 Hz.
        var frequency = 220f * MathF.Pow(2f, (hash % 24) / 12f);
        var noise = new NoiseSource(hash);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            // Fades in over 5 ms against a click; a tone decays to about 5% (e^-3) at its end,
            // whatever its length.
            var envelope = MathF.Min(1f, t * 200f) * MathF.Exp(-t * (noisy ? 14f : 3f / seconds));
            var value = noisy
                ? noise.Next()
                : (MathF.Sin(MathF.Tau * frequency * t) * 0.7f) + (MathF.Sin(MathF.Tau * frequency * 2f * t) * 0.3f);
            samples[i] = value * envelope * 0.3f;
        }
        return samples;
    }

    private static bool IsNoisy(string name)
    {
        foreach (var word in NoisyWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// string.GetHashCode differs between runs, so it could not give a name the same sound each
    /// time.
    /// </summary>
    private static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return hash;
    }
}
