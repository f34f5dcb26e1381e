using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// One footstep per surface, made by code: a soft crunch in sand, a dry tap on the road, a click
/// and knock on rock, a dull thud on a floor. Each step plays at a slightly different pitch.
/// </summary>
public static class FootstepSounds
{
    private static readonly AudioClip[] Steps =
    [
        new("step-sand", 0.2f, () => Step(0.2f, 101, crunchHertz: 1300f, crunchQ: 0.6f, crunchTau: 0.055f, knockHertz: 0f, knockTau: 0f)),
        new("step-road", 0.15f, () => Step(0.15f, 102, crunchHertz: 2800f, crunchQ: 1.2f, crunchTau: 0.018f, knockHertz: 180f, knockTau: 0.018f)),
        new("step-stone", 0.15f, () => Step(0.15f, 103, crunchHertz: 3400f, crunchQ: 2.5f, crunchTau: 0.008f, knockHertz: 130f, knockTau: 0.03f)),
        new("step-floor", 0.18f, () => Step(0.18f, 104, crunchHertz: 600f, crunchQ: 1.5f, crunchTau: 0.03f, knockHertz: 95f, knockTau: 0.045f)),
    ];

    public static AudioClip For(Surface surface) => Steps[(int)surface];

    private static float[] Step(float length, uint seed, float crunchHertz, float crunchQ, float crunchTau, float knockHertz, float knockTau)
    {
        var samples = new float[AudioFormat.SamplesFor(length)];
        var noise = new NoiseSource(seed);
        var crunch = Biquad.BandPass(crunchHertz, crunchQ);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            // Heel, then the rest of the foot a moment later.
            var envelope = (MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / crunchTau)) + (0.6f * Bump(t - 0.045f, crunchTau));
            var value = crunch.Process(noise.Next()) * envelope * 2f;
            if (knockHertz > 0f)
            {
                value += MathF.Sin(MathF.Tau * knockHertz * t) * MathF.Exp(-t / knockTau) * 0.6f;
            }
            samples[i] = value;
        }
        SampleOps.FadeEnds(samples, 0f, 0.03f);
        return SampleOps.Normalize(samples, 0.3f);
    }

    private static float Bump(float t, float tau) => t < 0f ? 0f : MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / tau);
}
