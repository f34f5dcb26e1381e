using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// What an enemy shouts when it notices the player: a short made-up voice (a buzzing throat
/// tone through three vowel resonances, a syllable or two with a rising then falling pitch),
/// in a few voices so that a squad does not sound like one man.
/// </summary>
public static class VoiceCalls
{
    private static readonly (float F1, float F2, float F3) A = (750f, 1200f, 2500f);
    private static readonly (float F1, float F2, float F3) E = (500f, 1800f, 2500f);
    private static readonly (float F1, float F2, float F3) O = (450f, 850f, 2600f);

    private static readonly AudioClip[] Calls =
    [
        new("call-hey", 0.42f, () => Render(0.42f, 301, 128f, [(E, 0.26f, 1.00f, 1.25f)])),
        new("call-there", 0.62f, () => Render(0.62f, 302, 146f, [(A, 0.18f, 1.05f, 1.15f), (E, 0.28f, 1.25f, 0.95f)])),
        new("call-go", 0.56f, () => Render(0.56f, 303, 112f, [(O, 0.16f, 1.0f, 1.1f), (A, 0.26f, 1.2f, 0.9f)])),
    ];

    public static int Count => Calls.Length;

    /// <summary>The call of voice <paramref name="index"/> (any whole number: they repeat).</summary>
    public static AudioClip Call(int index) => Calls[((index % Calls.Length) + Calls.Length) % Calls.Length];

    private static float[] Render(float length, uint seed, float pitch, ((float F1, float F2, float F3) Vowel, float Seconds, float PitchFrom, float PitchTo)[] syllables)
    {
        var samples = new float[AudioFormat.SamplesFor(length)];
        var noise = new NoiseSource(seed);
        var start = 0;
        var phase = 0f;
        foreach (var (vowel, seconds, from, to) in syllables)
        {
            var f1 = Biquad.BandPass(vowel.F1, 6f);
            var f2 = Biquad.BandPass(vowel.F2, 9f);
            var f3 = Biquad.BandPass(vowel.F3, 12f);
            var count = AudioFormat.SamplesFor(seconds);
            for (var i = 0; i < count && start + i < samples.Length; i++)
            {
                var x = (float)i / count;
                var hertz = pitch * (from + ((to - from) * x));
                phase += hertz / AudioFormat.SampleRate;
                phase -= MathF.Floor(phase);
                // A throat pulse: a falling ramp, rich in harmonics, with some breath.
                var source = (1f - (2f * phase)) + (noise.Next() * 0.15f);
                var voiced = (f1.Process(source) * 1f) + (f2.Process(source) * 0.7f) + (f3.Process(source) * 0.35f);
                var envelope = MathF.Min(1f, x * 12f) * MathF.Min(1f, (1f - x) * 6f);
                samples[start + i] = voiced * envelope;
            }
            start += count + AudioFormat.SamplesFor(0.03f);
        }
        SampleOps.FadeEnds(samples, 0.002f, 0.02f);
        return SampleOps.Normalize(samples, 0.6f);
    }
}
