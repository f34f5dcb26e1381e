/*
 * Smooths a signal by moving a stored state a fixed fraction towards each input; SetCutoff changes
 * that fraction and keeps the state, so a sweep stays continuous.
 */
namespace Dustline.Platform.Audio.Synthesis;

/// <summary>A one-pole low-pass filter (and its high-pass complement) with a cut-off in hertz.</summary>
public struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoff)
    {
        _state = 0f;
        _coefficient = 0f;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff) =>
        _coefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoff, 1f, AudioFormat.SampleRate * 0.49f) / AudioFormat.SampleRate);

    public float LowPass(float input)
    {
        _state += (input - _state) * _coefficient;
        return _state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call just one of them per sample.
    /// </summary>
    public float HighPass(float input) => input - LowPass(input);
}
