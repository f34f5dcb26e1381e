using Dustline.Platform.Audio;
using Dustline.Platform.Audio.Synthesis;

namespace Dustline.Game.sound;

/// <summary>
/// Loops for a vehicle: an engine at idle (50 firings a second, played faster as the revs rise)
/// and a tyre skid (a rough squeal). Both are meant to loop on a source whose pitch and volume
/// are set every frame; see <see cref="VehicleAudio"/>.
/// </summary>
public static class VehicleSounds
{
    /// <summary>The engine's firing rate in the loop, at pitch 1.</summary>
    public const float IdleHertz = 50f;

    public static readonly AudioClip Engine = new("vehicle-engine", 0.5f, RenderEngine);

    public static readonly AudioClip Skid = new("vehicle-skid", 1f, RenderSkid);

    private static float[] RenderEngine()
    {
        // Whole firing periods, so the loop's end meets its start.
        var samples = new float[AudioFormat.SamplesFor(0.5f)];
        var noise = new NoiseSource(701);
        var grit = Biquad.LowPass(900f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            var cycle = (t * IdleHertz) % 1f;
            var firing = MathF.Exp(-cycle / 0.18f);
            var tone = (MathF.Sin(MathF.Tau * IdleHertz * t) * 0.6f) + (MathF.Sin(MathF.Tau * IdleHertz * 2f * t) * 0.35f) +
                (MathF.Sin(MathF.Tau * IdleHertz * 3f * t) * 0.2f);
            samples[i] = (tone * (0.55f + (0.45f * firing))) + (grit.Process(noise.Next()) * firing * 0.8f);
        }
        return SampleOps.Normalize(samples, 0.5f);
    }

    private static float[] RenderSkid()
    {
        var samples = new float[AudioFormat.SamplesFor(1.25f)];
        var noise = new NoiseSource(702);
        var band = Biquad.BandPass(1800f, 2f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioFormat.SampleRate;
            phase += MathF.Tau * (950f + (40f * MathF.Sin(MathF.Tau * 6f * t))) / AudioFormat.SampleRate;
            var rough = 0.7f + (0.3f * MathF.Abs(noise.Next()));
            samples[i] = ((band.Process(noise.Next()) * 1.5f) + (MathF.Sin(phase) * 0.35f)) * rough;
        }
        return SampleOps.Normalize(SampleOps.MakeLoop(samples, 0.25f), 0.5f);
    }
}
