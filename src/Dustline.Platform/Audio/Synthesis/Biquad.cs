/*
 * Filters a signal one sample at a time: the factories turn a frequency and q into coefficients
 * through Make, and Process applies them to the last two inputs and outputs kept in the struct. A
 * copy carries its own history from then on, so a stream must keep calling Process on the same
 * variable.
 */
namespace Dustline.Platform.Audio.Synthesis;

/// <summary>A second-order filter (the usual cookbook forms): low-pass, high-pass and band-pass with a resonance.</summary>
public struct Biquad
{
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _x1;
    private float _x2;
    private float _y1;
    private float _y2;

    public static Biquad LowPass(float frequency, float q = 0.707f) => Make(frequency, q, Kind.LowPass);

    public static Biquad HighPass(float frequency, float q = 0.707f) => Make(frequency, q, Kind.HighPass);

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="frequency"/>.</summary>
    public static Biquad BandPass(float frequency, float q) => Make(frequency, q, Kind.BandPass);

    /// <summary>This filter's state (what it has just played) with <paramref name="other"/>'s settings: a sweep without a click.</summary>
    public readonly Biquad WithCoefficientsOf(Biquad other) => other with { _x1 = _x1, _x2 = _x2, _y1 = _y1, _y2 = _y2 };

    public float Process(float input)
    {
        var output = (_b0 * input) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        // The older values shift first; storing the new input before this would lose the previous
        // one.
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return output;
    }

    private static Biquad Make(float frequency, float q, Kind kind)
    {
        // Keeps the frequency below half the sample rate: at 48 kHz the top is 21,600 Hz.
        var w = MathF.Tau * Math.Clamp(frequency, 5f, AudioFormat.SampleRate * 0.45f) / AudioFormat.SampleRate;
        // The floor on q prevents a division by zero; a larger q narrows the resonance.
        var alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            // At 0 Hz the b and a terms both sum to 2(1 - cos), so the lows pass at gain 1.
            case Kind.LowPass:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case Kind.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        return new Biquad
        {
            _b0 = b0 / a0,
            _b1 = b1 / a0,
            _b2 = b2 / a0,
            _a1 = -2f * cos / a0,
            _a2 = (1f - alpha) / a0,
        };
    }

    private enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }
}
