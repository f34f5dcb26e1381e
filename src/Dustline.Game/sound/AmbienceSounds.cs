using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// Quiet loops under a mission, one per setting: desert wind by day (gusts that swell and die
/// away), and at night a calmer wind with crickets. Eight seconds each, seamless.
/// </summary>
public static class AmbienceSounds
{
    private const float LoopSeconds = 8f;
    private const float Overlap = 1f;

    public static readonly AudioClip DesertDay = new("ambience-day", LoopSeconds, () => Render(601, windLevel: 1f, crickets: false));

    public static readonly AudioClip DesertNight = new("ambience-night", LoopSeconds, () => Render(602, windLevel: 0.5f, crickets: true));

    private static float[] Render(uint seed, float windLevel, bool crickets)
    {
        var samples = new float[AudioFormat.SamplesFor(LoopSeconds + Overlap)];
        var noise = new NoiseSource(seed);
        var wind = new Biquad();
        var lastCutoff = -1f;
        var hiss = Biquad.HighPass(3000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            var gust = 0.6f + (0.25f * MathF.Sin(MathF.Tau * 0.125f * t)) + (0.15f * MathF.Sin((MathF.Tau * 0.375f * t) + 1.3f));
            // The filter follows the gusts in small steps (every 10 ms), so it stays stable.
            var cutoff = 250f + (650f * gust);
            if (i % 480 == 0 && MathF.Abs(cutoff - lastCutoff) > 1f)
            {
                var next = Biquad.BandPass(cutoff, 0.9f);
                wind = lastCutoff < 0f ? next : wind.WithCoefficientsOf(next);
                lastCutoff = cutoff;
            }
            var white = noise.Next();
            var value = ((wind.Process(white) * 1.4f) + (hiss.Process(white) * 0.03f)) * gust * windLevel;
            if (crickets)
            {
                value += Cricket(t, 4300f, 0.83f, 0f) + Cricket(t, 4700f, 1.07f, 0.4f) * 0.6f;
            }
            samples[i] = value;
        }
        var loop = SampleOps.MakeLoop(samples, Overlap);
        return SampleOps.Normalize(loop, 0.12f);
    }

    /// <summary>A cricket: bursts of three quick chirps, one burst every <paramref name="period"/> seconds.</summary>
    private static float Cricket(float t, float hertz, float period, float offset)
    {
        var inBurst = ((t + offset) % period) / 0.045f;
        if (inBurst >= 3f)
        {
            return 0f;
        }
        var chirp = inBurst - MathF.Floor(inBurst);
        var envelope = MathF.Sin(MathF.PI * MathF.Min(chirp / 0.6f, 1f));
        return MathF.Sin(MathF.Tau * hertz * t) * envelope * 0.25f;
    }
}
