namespace Dustline.Platform.Audio.Synthesis;

/// <summary>Finishing touches for sounds made by code.</summary>
public static class SampleOps
{
    /// <summary>Scales <paramref name="samples"/> so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }
        if (max > 1e-9f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
        return samples;
    }

    /// <summary>Short fades at both ends so the sound starts and stops without a click.</summary>
    public static float[] FadeEnds(float[] samples, float inSeconds, float outSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var fadeIn = Math.Min(AudioFormat.SamplesFor(inSeconds), samples.Length);
        var fadeOut = Math.Min(AudioFormat.SamplesFor(outSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
        return samples;
    }

    /// <summary>
    /// Makes a loop seamless: the last <paramref name="seconds"/> are faded into the start and cut
    /// off, so the end runs on into the beginning. Returns the shorter array.
    /// </summary>
    public static float[] MakeLoop(float[] samples, float seconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var overlap = Math.Min(AudioFormat.SamplesFor(seconds), samples.Length / 2);
        var length = samples.Length - overlap;
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            var t = (float)i / overlap;
            loop[i] = (samples[length + i] * MathF.Sqrt(1f - t)) + (samples[i] * MathF.Sqrt(t));
        }
        return loop;
    }
}
