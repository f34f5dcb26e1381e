using Dustline.Game.definitions;
using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// How one weapon's shot is made from its numbers in the sounds file: a sharp crack (a
/// millisecond or two of bright noise at full level), a body (darker noise and a falling thump
/// that give the calibre) and a tail (the shot rolling away, with a late echo outdoors; between
/// walls a room's answer instead, and louder).
/// </summary>
public sealed class GunshotRecipe(GunshotDefinition shot)
{
    public float Length => shot.Length;

    public float[] Render(bool indoors)
    {
        var samples = new float[AudioFormat.SamplesFor(shot.Length)];
        var noise = new NoiseSource(shot.Seed);
        var crackFilter = Biquad.HighPass(2200f);
        var bodyFilter = Biquad.LowPass(shot.BodyCutoff, 0.9f);
        var tailFilter = new OnePole(shot.TailCutoff);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            var white = noise.Next();
            var crack = crackFilter.Process(white) * MathF.Exp(-t / shot.CrackTau) * 1.6f;
            var body = bodyFilter.Process(white) * MathF.Min(1f, t / 0.0007f) * MathF.Exp(-t / shot.BodyTau) * 1.1f;
            phase += MathF.Tau * shot.ThumpHertz * (1f + (1.5f * MathF.Exp(-t / 0.012f))) / AudioFormat.SampleRate;
            var thump = MathF.Sin(phase) * MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / shot.ThumpTau) * 0.9f;
            var tail = tailFilter.LowPass(white) * MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / shot.TailTau) * 0.5f;
            samples[i] = crack + body + thump + tail;
        }
        if (indoors)
        {
            RoomReverb.Apply(samples, wet: 0.55f, size: 0.8f, feedback: 0.84f);
        }
        else
        {
            AddEcho(samples, shot.EchoDelay, 0.22f);
        }
        SampleOps.FadeEnds(samples, 0f, MathF.Min(0.08f, shot.Length * 0.2f));
        return SampleOps.Normalize(samples, indoors ? MathF.Min(shot.Peak * 1.25f, 1f) : shot.Peak);
    }

    /// <summary>A dull copy of the shot from far walls and hills: the crack's highs do not carry that far.</summary>
    private static void AddEcho(float[] samples, float delay, float level)
    {
        var offset = AudioFormat.SamplesFor(delay);
        var echo = new float[samples.Length];
        var filter = Biquad.LowPass(1400f);
        for (var i = 0; i < samples.Length; i++)
        {
            echo[i] = filter.Process(samples[i]);
        }
        for (var i = offset; i < samples.Length; i++)
        {
            samples[i] += echo[i - offset] * level;
        }
    }
}
