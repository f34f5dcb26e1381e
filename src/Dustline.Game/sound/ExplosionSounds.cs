/*
 * Sums filtered seeded noise and a falling sine, each under its own decay, then echoes, fades and
 * levels the finished mix, in that order.
 */
using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>An explosion: a crack, a low boom that falls from about 90 Hz to 30 Hz, a long rumble, falling debris and an echo.</summary>
public static class ExplosionSounds
{
    public const float Seconds = 2.5f;

    public static readonly AudioClip Blast = new("explosion", Seconds, Render);

    private static float[] Render()
    {
        var samples = new float[AudioFormat.SamplesFor(Seconds)];
        var noise = new NoiseSource(401);
        var crack = Biquad.HighPass(1500f);
        var rumble = Biquad.LowPass(220f, 0.8f);
        var debris = Biquad.BandPass(2600f, 1f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            var white = noise.Next();
            // Phase is accumulated because the pitch moves, from 90 Hz at the start to about 52 Hz
            // at 0.15 s; multiplying a changing pitch by t would bend the sweep.
            phase += MathF.Tau * (30f + (60f * MathF.Exp(-t / 0.15f))) / AudioFormat.SampleRate;
            var boom = MathF.Sin(phase) * MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.7f) * 1.2f;
            var low = rumble.Process(white) * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.9f) * 3f;
            var bang = crack.Process(white) * MathF.Exp(-t / 0.006f) * 1.2f;
            // Debris draws a second noise value per sample, but only after 0.12 s, so from there
            // the other layers get every other value.
            var after = t > 0.12f ? debris.Process(white) * MathF.Exp(-(t - 0.12f) / 0.35f) * MathF.Abs(noise.Next()) * 0.6f : 0f;
            samples[i] = boom + low + bang + after;
        }
        var echo = AudioFormat.SamplesFor(0.38f);
        // Runs backwards so that samples[i - echo] is still dry: one echo at 0.3, where a forward
        // pass would add another of 0.09 at 0.76 s.
        for (var i = samples.Length - 1; i >= echo; i--)
        {
            samples[i] += samples[i - echo] * 0.3f;
        }
        SampleOps.FadeEnds(samples, 0f, 0.4f);
        return SampleOps.Normalize(samples, 0.95f);
    }
}
