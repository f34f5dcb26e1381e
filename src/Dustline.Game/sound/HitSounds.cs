using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// Bullets striking: the world (a crack and a spray of grit) and a body (a dull smack); and the
/// kill, a bright falling two-note ring over the smack that no hit makes.
/// </summary>
public static class HitSounds
{
    public static readonly AudioClip World = new("impact-world", 0.3f, RenderWorld);

    public static readonly AudioClip Flesh = new("impact-flesh", 0.14f, RenderFlesh);

    public static readonly AudioClip Kill = new("hit-kill", 0.42f, RenderKill);

    private static float[] RenderWorld()
    {
        var samples = new float[AudioFormat.SamplesFor(0.3f)];
        var noise = new NoiseSource(201);
        var crack = Biquad.BandPass(3600f, 1.5f);
        var grit = Biquad.HighPass(4500f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            // One draw feeds both filters; drawing again for the grit would shift the seeded
            // sequence and change the sound.
            var white = noise.Next();
            // The crack hands over to the grit: at 3 ms their gains are about 1.1 and 0.24, at 20
            // ms about 0.004 and 0.38.
            samples[i] = (crack.Process(white) * MathF.Exp(-t / 0.003f) * 3f) +
                (grit.Process(white) * MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / 0.07f) * 0.5f) +
                (MathF.Sin(MathF.Tau * 240f * t) * MathF.Exp(-t / 0.012f) * 0.4f);
        }
        SampleOps.FadeEnds(samples, 0f, 0.04f);
        return SampleOps.Normalize(samples, 0.55f);
    }

    private static float[] RenderKill()
    {
        var samples = new float[AudioFormat.SamplesFor(0.42f)];
        const float second = 0.07f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            // Two struck notes a fifth apart, the higher first, each with a faint inharmonic partial, as a small bell has.
            var first = Ring(1760f, t, 0.09f);
            var later = t < second ? 0f : Ring(1174.7f, t - second, 0.16f);
            samples[i] = (first * 0.8f) + later;
        }
        SampleOps.FadeEnds(samples, 0.002f, 0.06f);
        return SampleOps.Normalize(samples, 0.5f);
    }

    private static float Ring(float pitch, float t, float decay) =>
        ((MathF.Sin(MathF.Tau * pitch * t) + (0.3f * MathF.Sin(MathF.Tau * pitch * 2.76f * t))) * MathF.Exp(-t / decay));

    private static float[] RenderFlesh()
    {
        // The same 0.14 s as the clip is given above; change both together.
        var samples = new float[AudioFormat.SamplesFor(0.14f)];
        var noise = new NoiseSource(202);
        var low = Biquad.LowPass(700f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            samples[i] = (low.Process(noise.Next()) * MathF.Exp(-t / 0.025f) * 2f) + (MathF.Sin(MathF.Tau * 110f * t) * MathF.Exp(-t / 0.03f));
        }
        // The noise starts at full gain with no ramp of its own, so a 1 ms fade-in softens the
        // onset.
        SampleOps.FadeEnds(samples, 0.001f, 0.03f);
        return SampleOps.Normalize(samples, 0.4f);
    }
}
