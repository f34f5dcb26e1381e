using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>Metal clicks: short rings of band-passed noise with a faint tone under them (reloads, buttons).</summary>
internal static class Clicks
{
    /// <param name="clicks">Each click's start (seconds), pitch (hertz) and level.</param>
    public static float[] Render(float length, uint seed, params (float At, float Hertz, float Level)[] clicks)
    {
        var samples = new float[AudioFormat.SamplesFor(length)];
        var noise = new NoiseSource(seed);
        foreach (var (at, hertz, level) in clicks)
        {
            var filter = Biquad.BandPass(hertz, 3.5f);
            var start = AudioFormat.SamplesFor(at);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (float)(i - start) / AudioFormat.SampleRate;
                if (t > 0.06f)
                {
                    break;
                }
                var ring = MathF.Sin(MathF.Tau * hertz * 0.62f * t) * MathF.Exp(-t / 0.012f) * 0.25f;
                samples[i] += ((filter.Process(noise.Next()) * MathF.Exp(-t / 0.005f) * 2.5f) + ring) * level;
            }
        }
        SampleOps.FadeEnds(samples, 0f, 0.01f);
        return SampleOps.Normalize(samples, 0.45f);
    }
}
