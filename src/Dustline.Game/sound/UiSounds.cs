/*
 * Renders two clips from decaying sines: the click in a single loop, the chime by letting Note add
 * into one shared buffer, which RenderChime fades and levels only once both notes are in.
 */
using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>The menus' sounds: a short click for buttons and a rising two-note chime for a chosen mode.</summary>
public static class UiSounds
{
    public static readonly AudioClip Click = new("ui-click", 0.08f, RenderClick);

    public static readonly AudioClip ModeSelect = new("ui-mode-select", 0.35f, RenderChime);

    private static float[] RenderClick()
    {
        var samples = new float[AudioFormat.SamplesFor(0.08f)];
        var noise = new NoiseSource(501);
        var tick = Biquad.BandPass(4000f, 2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            // The layers die at different rates, so the click starts bright: at 6 ms the 1900 Hz
            // tone has a gain of 0.61, its octave 0.11 and the noise 0.04.
            samples[i] = (MathF.Sin(MathF.Tau * 1900f * t) * MathF.Exp(-t / 0.012f)) +
                (MathF.Sin(MathF.Tau * 3800f * t) * MathF.Exp(-t / 0.006f) * 0.3f) +
                (tick.Process(noise.Next()) * MathF.Exp(-t / 0.0015f) * 2f);
        }
        SampleOps.FadeEnds(samples, 0.0005f, 0.01f);
        return SampleOps.Normalize(samples, 0.35f);
    }

    private static float[] RenderChime()
    {
        var samples = new float[AudioFormat.SamplesFor(0.35f)];
        Note(samples, 0f, 660f);
        // 990 is 1.5 times 660, a fifth up; the first note still has about 0.29 of its level here,
        // so the two overlap.
        Note(samples, 0.11f, 990f);
        SampleOps.FadeEnds(samples, 0.001f, 0.04f);
        return SampleOps.Normalize(samples, 0.3f);
    }

    private static void Note(float[] samples, float at, float hertz)
    {
        var start = AudioFormat.SamplesFor(at);
        for (var i = start; i < samples.Length; i++)
        {
            // Time counts from the note's own start, so its sine and its 4 ms ramp both begin at
            // zero and it enters without a jump.
            var t = (float)(i - start) / AudioFormat.SampleRate;
            samples[i] += ((MathF.Sin(MathF.Tau * hertz * t) * 0.8f) + (MathF.Sin(MathF.Tau * hertz * 2f * t) * 0.2f)) * MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.09f);
        }
    }
}
