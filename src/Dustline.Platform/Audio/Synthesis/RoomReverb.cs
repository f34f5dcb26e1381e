namespace Dustline.Platform.Audio.Synthesis;

/// <summary>
/// A small room (four parallel combs into two all-passes) added to a finished sound: the echo of
/// a shot between walls. Runs once, when a clip is made.
/// </summary>
public static class RoomReverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [556, 341];

    /// <summary>Adds the room's answer to <paramref name="samples"/> at <paramref name="wet"/>; <paramref name="size"/> from 0.5 (a hut) to 1.5 (a hall) stretches it, <paramref name="feedback"/> sets how long it rings.</summary>
    public static void Apply(float[] samples, float wet, float size = 1f, float feedback = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var dry = (float[])samples.Clone();
        var sum = new float[samples.Length];
        foreach (var delay in CombDelays)
        {
            Comb(dry, sum, Math.Max((int)(delay * size), 1), feedback, 0.25f);
        }
        foreach (var delay in AllPassDelays)
        {
            AllPass(sum, Math.Max((int)(delay * size), 1), 0.5f);
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = dry[i] + (sum[i] * wet);
        }
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float damping)
    {
        var line = new float[delay];
        var position = 0;
        var low = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var delayed = line[position];
            low = (delayed * (1f - damping)) + (low * damping);
            line[position] = input[i] + (low * feedback);
            output[i] += delayed * 0.25f;
            position = (position + 1) % delay;
        }
    }

    private static void AllPass(float[] samples, int delay, float gain)
    {
        var line = new float[delay];
        var position = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[position];
            var input = samples[i];
            line[position] = input + (delayed * gain);
            samples[i] = delayed - (input * gain);
            position = (position + 1) % delay;
        }
    }
}
